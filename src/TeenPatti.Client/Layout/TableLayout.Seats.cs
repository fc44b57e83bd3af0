/*
 * Builds one seat of the table, from the winner wheel at the back to the speech bubble in front,
 * and records each piece on the seat's controller. Seat makes the picture and name plate itself
 * and then calls the helpers. Cards goes first among them, because State needs its panel and the
 * dimming list needs its three images. Local index 0 is the local player, who gets another
 * controller, larger cards and a button for seeing them.
 */
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Client.Layout;

public static partial class TableLayout
{
    /// <summary>The size of a card at a seat; the local player's cards are drawn larger.</summary>
    public static readonly Vector2 SeatCard = new(84, 120);

    /// <summary>
    /// Applied to the whole cards panel, so the gaps grow as well. A card of 84 by 120 becomes
    /// 109.2 by 156 at the local seat and 67.2 by 96 at the others.
    /// </summary>
    private const float LocalCardScale = 1.3f;
    private const float OtherCardScale = 0.8f;

    /// <summary>
    /// The index local chooses the place in TablePlaces.Seats and the avatar picture, so it must be
    /// valid for both. The dealer transform is kept as the seat's card source.
    /// </summary>
    private static PlayerController Seat(GameObject root, int local, Transform dealer)
    {
        var at = TablePlaces.Seats[local];
        var node = root.Node("Seat" + N(local), at, new Vector2(150, 150));
        // MyPlayerController is a kind of PlayerController, so the rest of the method treats both
        // alike.
        var seat = local == 0 ? node.AddComponent<MyPlayerController>() : node.AddComponent<PlayerController>();
        seat.LocalPosition = local;
        seat.CardSource = dealer;

        // The wheel has to stay the first child: it is drawn behind the seat, and WinnerMarks
        // counts on it when it moves the star to index 1.
        var wheel = node.Node("WinnerWheal", 0, 0, 300, 300);
        wheel.Picture("effects/wheel", Color.white with { a = 0.7f });
        wheel.AddComponent<Motion.Spin>();
        wheel.SetActive(false);
        seat.WinnerWheal = wheel;

        seat.BackgroundImage = node.Node("Background", 0, 0, 150, 150).Picture("seat/background");
        seat.PlayerImage = node.Node("Avatar", 0, 0, 124, 124).Picture("avatars/" + N(local));
        var ring = node.Node("TimerRing", 0, 0, 172, 172).Picture("seat/timer_ring", seat.Green);
        // Only a filled image obeys fillAmount, which is what lets the ring show part of a turn.
        ring.type = ImageType.Filled;
        ring.gameObject.SetActive(false);
        seat.WaveView = ring;
        var dealerMark = node.Node("Dealer", -62, 56, 46, 46);
        dealerMark.Picture("seat/dealer");
        dealerMark.SetActive(false);
        seat.DealerImage = dealerMark;

        var plate = node.Node("NamePlate", 0, -102, 196, 72);
        var plateImage = plate.Picture("seat/nameplate");
        seat.PlayerName = plate.Node("Name", 0, 15, 184, 30).Label("", 23, Color.white).OneLine();
        seat.PlayerScore = plate.Node("Chips", 0, -16, 184, 30).Label("", 22, Palette.Gold);

        var cards = Cards(node, local, seat);
        State(node, local, seat, cards);
        AmountBubble(node, local, seat);
        Badges(node, seat);
        BetChip(node, root, at, seat);
        SpeechBubble(node, seat);

        // This comes last because it needs Card1 to Card3, which are set in Cards. Rings, marks
        // and texts are not in the list.
        var dim = node.AddComponent<DisabledState>();
        dim.PlayerImages = [seat.BackgroundImage, plateImage, seat.PlayerImage, seat.Card1!, seat.Card2!, seat.Card3!];
        return seat;
    }

    /// <summary>
    /// Builds the three card backs and the plate for the hand's name, and returns the panel so that
    /// State can take its position.
    /// </summary>
    private static GameObject Cards(GameObject node, int local, PlayerController seat)
    {
        var panel = node.Node("CardsPanel", TablePlaces.Cards(local), Vector2.Zero);
        var scale = local == 0 ? LocalCardScale : OtherCardScale;
        panel.transform.localScale = new Vector3(scale, scale, 1f);
        var images = new Image[3];
        // Fans the cards: for c = 0, 1, 2 the local x is -62, 0, 62, the middle card stands 6
        // higher, and the angles are 9, 0 and -9 degrees. The other seats use steps of 40. The
        // panel's scale then applies to these offsets.
        for (var c = 0; c < 3; c++)
            images[c] = panel.Node("Card" + N(c + 1), new Vector2((c - 1) * (local == 0 ? 62 : 40), (c == 1 ? 6 : 0)), SeatCard, (1 - c) * 9f).Picture(CardText.BACK_PICTURE);
        (seat.Card1, seat.Card2, seat.Card3) = (images[0], images[1], images[2]);
        panel.SetActive(false);
        seat.CardsPanel = panel;
        var at = TablePlaces.Cards(local);
        // The plate belongs to the seat node and not to the cards panel, so it is neither scaled
        // nor hidden with the cards.
        var name = node.Node("HandName", at.X, at.Y + (local == 0 ? 105 : 66), local == 0 ? 340 : 250, 36);
        name.Picture("ui/panel", Color.white with { a = 0.85f });
        // HandName refers to the text, but the plate around it is what gets switched off, so the
        // text shows only once its parent is active.
        seat.HandName = name.Node("Text", 0, 0, local == 0 ? 330 : 240, 32).Label("", local == 0 ? 22 : 18, Palette.Gold);
        name.SetActive(false);
        return panel;
    }

    private static void State(GameObject node, int local, PlayerController seat, GameObject cards)
    {
        // Stands where the cards are without being their child, so the marks keep their size
        // whatever the card scale. Cards must have run before.
        var state = node.Node("StateObject", cards.transform.localPosition.X, cards.transform.localPosition.Y, 0, 0);
        var seen = state.Node("Seen", 0, local == 0 ? -112 : -62, 88, 40);
        seen.Picture("seat/seen");
        seen.SetActive(false);
        seat.CardSeenObject = seen;
        var packed = state.Node("Packed", 0, 0, 96, 96);
        packed.Picture("seat/packed");
        packed.SetActive(false);
        seat.CardPackObject = packed;
        // Only the local seat has this button; elsewhere SeeCardButton is left unset. It shares
        // its spot, 0 and -112, with the Seen mark.
        if (local == 0)
        {
            var see = state.Button("SeeCardButton", 0, -112, 150, 52, "ui/button_blue", "SEE", 26);
            see.gameObject.SetActive(false);
            seat.SeeCardButton = see;
        }
        // The parent and the marks have separate switches, so a mark is visible only when both it
        // and StateObject are active.
        state.SetActive(false);
        seat.StateObject = state;
    }

    /// <summary>
    /// Builds the hidden bubble with the bet's kind and amount. The seat keeps the view component,
    /// not the node.
    /// </summary>
    private static void AmountBubble(GameObject node, int local, PlayerController seat)
    {
        var bubble = node.Node("ChaalAmountView", TablePlaces.Bubble(local), new Vector2(160, 52));
        bubble.Picture("seat/amount");
        var view = bubble.AddComponent<ChaalAmountView>();
        view.ChaalTypeText = bubble.Node("Type", -40, 0, 70, 44).Label("Blind", 18, Palette.Ink);
        view.ChaalValueText = bubble.Node("Value", 32, 0, 90, 44).Label("", 22, Palette.Ink, TextAnchor.MiddleLeft);
        bubble.SetActive(false);
        seat.ChaalAmountView = view;
    }

    private static void Badges(GameObject node, PlayerController seat)
    {
        var show = node.Node("ShowView", 0, 0, 90, 44);
        show.Picture("seat/show");
        show.SetActive(false);
        seat.ShowView = show;
        // Mirrors the dealer mark, which stands at -62 on the same height, so both can show
        // together.
        var hammer = node.Node("Hammer", 62, 56, 50, 50);
        hammer.Picture("seat/hammer");
        hammer.SetActive(false);
        seat.HammerObject = hammer;
    }

    /// <summary>
    /// Builds the bet chip with its start and its end. The chip starts at the seat's centre, and
    /// the seat's own transform is kept as the start position.
    /// </summary>
    private static void BetChip(GameObject node, GameObject root, Vector2 at, PlayerController seat)
    {
        var chip = node.Node("ChaalView", 0, 0, 48, 48);
        chip.Picture("chips/red");
        seat.ChaalViewValue = chip.Node("Value", 0, -36, 110, 26).Label("", 20, Color.white);
        chip.SetActive(false);
        seat.ChaalView = chip;
        seat.ChaalViewIntialPosition = node.transform;
        var landing = TablePlaces.ChipLanding(at);
        // The landing is worked out from the seat's place on the table, so its node must hang
        // under the root and not under the seat.
        seat.ChaalViewDest = root.Node("ChipLanding" + N(seat.LocalPosition), landing, Vector2.Zero).transform;
    }

    /// <summary>
    /// Builds the hidden bubble for a seat's chat line. WinnerMarks later puts a ChatView on this
    /// node and connects it to BubbleText.
    /// </summary>
    private static void SpeechBubble(GameObject node, PlayerController seat)
    {
        var bubble = node.Node("SpeechBubble", TablePlaces.Speech(seat.LocalPosition), new Vector2(300, 70));
        bubble.Picture("ui/bubble");
        seat.BubbleText = bubble.Node("Text", 0, 5, 280, 52).Label("", 22, Palette.Ink);
        bubble.SetActive(false);
        seat.Bubble = bubble;
    }

    /// <summary>
    /// The invariant culture keeps node names and picture paths such as "avatars/3" the same under
    /// every system language.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
