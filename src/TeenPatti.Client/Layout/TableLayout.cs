/*
 * Builds the table's object tree in code and hands the finished pieces to its controllers. Build
 * makes the root, puts a TableController on it and passes that one view to the helpers; Middle and
 * Messages create nodes under the root and store their texts and panels in the view's fields.
 * Positions come largely from TablePlaces, counted from the centre with y up. The seats are made
 * in local-position order and bound last, together with the view, to a TeenPattiController on its
 * own child node.
 */
using System.Numerics;
using TeenPatti.Client.Table;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>
/// The table scene as a scene file would hold it: the felt, the seven seats, the pot, the limits, the action bar,
/// and the table controller with its seat views and table view bound to them.
/// </summary>
/// <remarks>The table scene's shell (menus, popups) is built around this tree; <see cref="Build"/> returns its root.</remarks>
public static partial class TableLayout
{
    /// <summary>The root object of the table.</summary>
    public const string Root = "TeenPattiGamePlay";

    public static GameObject Build(World world)
    {
        // The scope stays open until the method returns, so it is disposed only after the last
        // controller field has been set.
        using var build = world.BeginBuild();
        var root = Ui.Screen(world, Root);
        root.Picture("table/background");
        root.Node("Felt", 0, 40, 1560, 780).Picture("table/felt");
        var coins = root.Node(TableController.COIN_PANEL, 0, 0, 0, 0);
        coins.transform.size = Vector2.Zero;
        // The component must sit on the root itself: TableShellLayout.Build looks for a
        // TableController on the object its table builder returns, and moves the chat button only
        // if it finds one.
        var view = root.AddComponent<TableController>();
        Middle(root, view);
        var dealer = root.Node("CardSource", TablePlaces.Dealer, new Vector2(10, 10)).transform;
        var seats = new PlayerController[TablePlaces.Seats.Length];
        // The seat count follows TablePlaces.Seats, but the bindings below are written out for
        // indexes 0 to 6. With fewer places they would throw; an eighth seat would be built
        // without being bound.
        for (var i = 0; i < seats.Length; i++)
            seats[i] = Seat(root, i, dealer);
        ActionBar(root, view);
        Messages(root, view);
        // Takes the seats array, so it has to run after the loop has filled it.
        Contest(root, view, seats);
        Social(root, view);

        var controller = root.Node("TeenPattiController", 0, 0, 0, 0).AddComponent<TeenPattiController>();
        controller.TableController = view;
        // Seat must return a MyPlayerController for index 0, the local player's place at the
        // bottom; any other type makes this cast throw.
        controller.PlayerController0 = (MyPlayerController)seats[0];
        controller.PlayerController1 = seats[1];
        controller.PlayerController2 = seats[2];
        controller.PlayerController3 = seats[3];
        controller.PlayerController4 = seats[4];
        controller.PlayerController5 = seats[5];
        controller.PlayerController6 = seats[6];
        return root;
    }

    private static void Middle(GameObject root, TableController view)
    {
        // A zero-sized group at the centre, so the TablePlaces coordinates of its children still
        // count from the middle of the table.
        var pot = root.Node("PotPanel", 0, 0, 0, 0);
        pot.Node("Pile", TablePlaces.Pile, new Vector2(150, 100)).Picture("chips/pile");
        var box = pot.Node("PotBox", TablePlaces.PotBox, new Vector2(300, 58));
        box.Picture("ui/panel");
        box.Node("Icon", -112, 0, 44, 44).Picture("chips/icon");
        box.Node("Caption", -50, 0, 80, 40).Label("POT", 24, Palette.Gold);
        view.PotText = box.Node("Amount", 55, 0, 170, 50).Label("0", 32, Color.white);
        view.PotPanel = pot;

        var limits = root.Node("GameLimitView", TablePlaces.Limits, new Vector2(980, 40));
        limits.Picture("ui/panel", Color.white with { a = 0.8f });
        view.BootAmountText = LimitPair(limits, "Boot", -370);
        view.MaxBlindText = LimitPair(limits, "Blind limit", -125);
        view.MaxChaalText = LimitPair(limits, "Chaal limit", 125);
        view.MaxPotText = LimitPair(limits, "Pot limit", 370);
        view.GameLimitView = limits;

        var hukum = root.Node("Hukum", TablePlaces.Hukum, new Vector2(76, 108), -6);
        view.HukumCard = hukum.Picture("playcard");
        // The card is turned by -6 degrees and this child by +6, which cancel out, so the caption
        // stands level under a tilted card.
        var tag = hukum.Node("Label", 0, -74, 110, 30, 6);
        tag.Picture("ui/panel");
        tag.Node("Text", 0, 0, 110, 30).Label("HUKUM", 20, Palette.Gold);

        view.GameType = root.Node("TableKind", 0, 505, 300, 50).Label("", 30, Palette.Gold);
    }

    /// <summary>
    /// Centres a caption and its value around x and returns only the value, since the caption never
    /// changes. For x = 125 the caption ends at 128 and the value starts at 135; right and left
    /// alignment bring the two texts together across that gap.
    /// </summary>
    private static Text LimitPair(GameObject limits, string caption, float x)
    {
        limits.Node(caption, x - 72, 0, 150, 36).Label(caption, 20, Palette.Gold, TextAnchor.MiddleRight);
        return limits.Node(caption + " Value", x + 70, 0, 120, 36).Label("", 22, Color.white, TextAnchor.MiddleLeft);
    }

    private static void Messages(GameObject root, TableController view)
    {
        var wait = root.Node("NextGameMessage", TablePlaces.WaitMessage, new Vector2(760, 70));
        wait.Picture("ui/panel");
        // This panel is left active with its text in place, while the other three below are
        // switched off once built.
        view.NextGameMessageText = wait.Node("Text", 0, 0, 740, 60).Label("Please Wait...", 28, Color.white);
        view.NextGameMessage = wait;

        var message = root.Node("MessagePanel", TablePlaces.Message, new Vector2(500, 60));
        message.Picture("ui/bubble");
        view.MessageText = message.Node("Text", 0, 4, 480, 48).Label("", 24, Palette.Ink);
        message.SetActive(false);
        view.MessagePanel = message;

        var outcome = root.Node("OutcomePanel", TablePlaces.Outcome, new Vector2(680, 58));
        outcome.Picture("ui/panel");
        view.OutcomeText = outcome.Node("Text", 0, 0, 660, 50).Label("", 26, Palette.Gold);
        outcome.SetActive(false);
        view.OutcomePanel = outcome;

        // The outcome line's lower edge is at -74 and this panel's upper edge at -87, so both can
        // show at once without touching.
        var winner = root.Node("WinningMesgPanel", TablePlaces.Winner, new Vector2(700, 66));
        winner.Picture("ui/panel");
        view.WinningText = winner.Node("Text", 0, 0, 680, 56).Label("", 30, Palette.Gold);
        winner.SetActive(false);
        view.WinningMesgPanel = winner;
    }
}
