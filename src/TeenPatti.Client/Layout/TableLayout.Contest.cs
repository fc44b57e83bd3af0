/*
 * Adds the contest pieces to a table whose seats and pot already exist, and stores them in the
 * controller and the seats. Contest handles the seats first, then the pot piles, the ring and the
 * side-show views. It relies on each seat's LocalPosition and Bubble and on the controller's
 * PotPanel and PotText being set before it runs. The pieces that appear only at certain moments
 * are left switched off.
 */
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.Layout.Motion;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Chat;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

public static partial class TableLayout
{
    /// <summary>How far right of its pile a side pot slides, by pot number: alternately right and left of the main pile.</summary>
    private static readonly float[] SidePotPlaces = [0f, 200f, -200f, 330f, -330f, 460f, -460f];

    /// <summary>The pieces of a contest: each seat's winner marks and anchors, the pot piles, rings, hammer and side-show views.</summary>
    private static void Contest(GameObject root, TableController view, IReadOnlyList<PlayerController> seats)
    {
        // This loop must come before the chat views are collected, because WinnerMarks is what
        // adds the ChatView to each bubble.
        foreach (var seat in seats)
            WinnerMarks(seat);
        // There is one entry per seat, in seat order, and null for a seat without a bubble, so the
        // indexes stay in step with the seats.
        view.ChatViews = [.. seats.Select(s => s.Bubble?.GetComponent<ChatView>())];
        SidePots(root, view);
        var ring = root.Node("SideShowRing", 0, 0, 120, 120);
        // The rings fly over the asked player's Accept and Reject: they must not take the presses meant for those.
        ring.Picture("effects/ring").raycastTarget = false;
        ring.SetActive(false);
        view.SideShowRingPrefab = ring;
        SideShowViews(root, view);
    }

    /// <summary>
    /// Gives one seat its winner effects, its chip drop and its chat view. It adds to the node that
    /// Seat built, so the order of the existing children matters.
    /// </summary>
    private static void WinnerMarks(PlayerController seat)
    {
        var node = seat.gameObject;
        // Nodes of zero size draw nothing; they only mark a position that moves along with the
        // seat.
        seat.RingSource = node.Node("RingSource", 0, 0, 0, 0).transform;
        seat.AnimPotDest = node.Node("AnimPotDest", 0, 10, 0, 0).transform;
        var star = node.Node("StarAnimation", 0, 0, 240, 240);
        star.Picture("effects/sparkle");
        star.AddComponent<Spin>().degreesPerSecond = 90f;
        star.SetActive(false);
        seat.StarAnimation = star;
        // The star was added last and would be drawn over the seat. Index 1 puts it just after the
        // winner wheel, which Seat makes first, and so behind the background and avatar.
        star.transform.SetSiblingIndex(1);
        var flash = node.Node("WhiteWinner", 0, 0, 170, 170);
        flash.Picture("effects/star_0");
        flash.SetActive(false);
        seat.WhiteWinner = flash;
        var label = node.Node("WinnerText", 0, 76, 190, 50);
        label.Picture("ui/button_yellow");
        label.Node("Text", 0, 0, 190, 50).Label("WINNER", 28, Palette.Ink);
        label.SetActive(false);
        seat.WinnerText = label;
        seat.WonChips = node.Node("WonChips", TablePlaces.Won(seat.LocalPosition), new Vector2(220, 44)).Label("", 34, Palette.Gold);
        seat.WonChips.gameObject.SetActive(false);
        var drop = node.Node("DropChips", 0, -20, 120, 120);
        seat.DropChips = drop.Picture(PlayerController.DropFrame(0));
        drop.SetActive(false);
        // Holds the frames 0 to 5 in playing order; the picture above starts with frame 0.
        seat.DropChipsFrames = [.. Enumerable.Range(0, 6).Select(PlayerController.DropFrame)];
        if (seat.Bubble is { } bubble)
        {
            var chat = bubble.AddComponent<ChatView>();
            chat.ChatMessage = seat.BubbleText;
        }
        // Seat 0 is the local player's own and gets no button; the other seats can be pressed.
        if (seat.LocalPosition != 0)
            node.AddComponent<Button>();
    }

    /// <summary>
    /// Builds the six side piles and the two moving piles. SideChips, PotValue and EndValue are
    /// parallel lists indexed by pot number, with the main pot at 0.
    /// </summary>
    private static void SidePots(GameObject root, TableController view)
    {
        var pot = view.PotPanel!;
        // The main pile is found by its name, so renaming that node would leave null in entry 0.
        view.SideChips = [pot.transform.Find("Pile")?.gameObject];
        view.PotValue = [view.PotText];
        view.EndValue = SidePotPlaces;
        // The loop ends at 6 because SidePotPlaces has seven entries, 0 to 6. Adding in order
        // keeps the indexes equal: pot 3 is SideChips[3] and PotValue[3], and its place is 330.
        for (var i = 1; i <= 6; i++)
        {
            var pile = pot.Node("SidePot" + i.ToString(CultureInfo.InvariantCulture), TableController.SidePotHome[i], TablePlaces.Pile.Y, 120, 110);
            pile.Node("Chips", 0, 12, 90, 60).Picture("chips/pile");
            var tag = pile.Node("Tag", 0, -34, 120, 36);
            tag.Picture("ui/panel");
            view.SideChips.Add(pile);
            view.PotValue.Add(tag.Node("Amount", 0, 0, 116, 32).Label("0", 22, Color.white));
            pile.SetActive(false);
        }

        // This pile is a child of the root, at the pot's place, so it can move or hide without
        // taking the pot panel along.
        var flying = root.Node("AnimPotPanel", TablePlaces.PotBox, new Vector2(150, 100));
        flying.Node("Pile", 0, 10, 120, 80).Picture("chips/pile");
        var amount = flying.Node("PotPanelPlaceholder", 0, -40, 170, 40);
        amount.Picture("ui/panel");
        view.AnimPotValue = amount.Node("potValue", 0, 0, 160, 36).Label("", 26, Palette.Gold);
        flying.SetActive(false);
        view.AnimPotPanel = flying;

        var returned = root.Node("ReturnChips", TablePlaces.PotBox.X, TablePlaces.PotBox.Y - 150, 150, 90);
        returned.Node("Chips", 0, 12, 80, 60).Picture("chips/pile");
        var score = returned.Node("Tag", 0, -30, 150, 36);
        score.Picture("ui/panel");
        view.RetrunChipsScore = score.Node("RetrunChipsScore", 0, 0, 146, 32).Label("", 22, Palette.Gold);
        returned.SetActive(false);
        view.ReturnChips = returned;
    }

    /// <summary>
    /// Builds the two side-show panels. They lie almost on the same spot, at -150 and -140, and
    /// both start hidden.
    /// </summary>
    private static void SideShowViews(GameObject root, TableController view)
    {
        var from = root.Node("SideShowFromView", 0, -150, 640, 110);
        from.Picture("ui/popup");
        view.SideShowFromText = from.Node("Text", 0, 22, 600, 44).Label("", 28, Color.white);
        view.SideShowProgressFrom = Progress(from, -22);
        from.SetActive(false);
        view.SideShowFromView = from;

        var to = root.Node("SideShowToView", 0, -140, 700, 160);
        to.Picture("ui/popup");
        view.SideShowToText = to.Node("Text", 0, 48, 660, 44).Label("", 28, Color.white);
        // The bar takes -3 to 19, between the text, which ends at 26, and the buttons, which begin
        // at -14.
        view.SideShowProgressTo = Progress(to, 8);
        view.SideShowAcceptButton = to.Button("AcceptButton", -130, -45, 220, 62, "ui/button_green", "Accept", 28);
        view.SideShowRejectButton = to.Button("RejectButton", 130, -45, 220, 62, "ui/button_red", "Reject", 28);
        to.SetActive(false);
        view.SideShowToView = to;
    }

    /// <summary>
    /// Lays two bars of equal size on each other: the track stays whole and the fill above it shows
    /// only its fillAmount, so 0.5 covers 260 of the 520. Only the fill is returned, and it starts
    /// empty.
    /// </summary>
    private static Image Progress(GameObject panel, float y)
    {
        panel.Node("Track", 0, y, 520, 22).Picture("ui/slider_track");
        var bar = panel.Node("Progress", 0, y, 520, 22).Picture("ui/slider_fill");
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
