/*
 * Builds the hand history popup: a window that scrolls a stack of games, a status text over it and
 * one hidden row pattern. Build wires these into HistoryPopup, while Row wires the captions,
 * cards, pot, winners and check mark into HistoryRow. Cards lays out each hand of three, for the
 * player's own cards and for the other hands alike. All positions are centres relative to the
 * parent, so widths and offsets have to be changed together.
 */
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Client.Layout;

/// <summary>The hand history popup: a painted panel on the table's popup layer, a scrolling list of games and the row each game is shown in.</summary>
public static class HistoryLayout
{
    public const string Name = "HistoryPopup";

    private const float RowWidth = 1600f;
    /// <summary>
    /// Four rows and the three gaps of 12 between them take 740 of the window's 780.
    /// </summary>
    private const float RowHeight = 176f;
    private const int ShownSlots = 4;


    /// <summary>Builds the popup, hidden, on the table's popup layer.</summary>
    public static HistoryPopup Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1720f, 980f, "Hand History");
        var popup = panel.AddComponent<HistoryPopup>();
        panel.Text("Subtitle", 0f, 372f, 1560f, 40f,
            "Your last 20 games, checked on this device: the rules and seeds committed before the deal, the cards dealt and the chips paid.",
            22, LayoutKit.Cream, bold: false);
        popup.CloseButton = panel.CloseButton();

        var window = panel.Node("List", 0f, -70f, RowWidth + 20f, 780f);
        // An invisible picture, so a drag anywhere in the window scrolls it, between rows too.
        window.Picture("", Color.clear);
        popup.List = window.AddComponent<ScrollView>();
        var games = window.Node("Games", 0f, 0f, RowWidth, 0f);
        var stack = games.AddComponent<LayoutGroup>();
        stack.spacing = 12f;
        stack.padding = 6f;
        popup.List.content = games;

        popup.StatusText = panel.Text("Status", 0f, -40f, 1200f, 60f, HistoryPopup.LOADING, 32, LayoutKit.Cream);
        // The pattern hangs from the panel, outside Games, so the stack does not lay it out as a
        // game.
        popup.RowTemplate = Row(panel);
        return popup;
    }

    /// <summary>
    /// Columns run from left to right without overlapping: title from -790 to -570, own cards to
    /// -310, other hands from -290 to 310, pot and winners from 320 to 540, the check result from
    /// 542 to 794. The row ends at 800, so a wider column has to take its room from a neighbour.
    /// </summary>
    private static HistoryRow Row(GameObject panel)
    {
        var node = panel.Node("RowTemplate", 0f, 0f, RowWidth, RowHeight);
        node.Picture("ui/panel");
        var row = node.AddComponent<HistoryRow>();
        row.Title = node.Node("Title", -680f, 40f, 220f, 44f).Label("", 30, Palette.Gold, TextAnchor.MiddleLeft);
        row.Details = node.Node("Details", -680f, -28f, 220f, 80f).Label("", 22, LayoutKit.Cream, TextAnchor.UpperLeft, bold: false);

        row.OwnCaption = node.Node("OwnCaption", -430f, 64f, 240f, 30f).Label("", 21, Palette.Gold);
        row.OwnCards = Cards(node, "OwnCards", -430f, -14f, 72f, 100f, 78f);

        var shown = node.Node("ShownHands", 10f, 0f, 600f, RowHeight);
        for (var i = 0; i < ShownSlots; i++)
        {
            // Slots sit 150 apart around the middle: -225, -75, 75 and 225. Each is 146 wide,
            // which leaves 4 between them.
            var slot = shown.Node("Hand" + i, -225f + 150f * i, 0f, 146f, RowHeight);
            slot.Node("Caption", 0f, 64f, 146f, 30f).Label("", 21, LayoutKit.Cream);
            Cards(slot, "Cards", 0f, -14f, 46f, 66f, 48f);
        }
        row.ShownHands = shown;
        row.NoneShown = node.Node("NoneShown", 10f, 0f, 560f, 60f).Label("No other hand was shown to you", 22, LayoutKit.Soft, bold: false);

        row.Pot = node.Node("Pot", 430f, 46f, 220f, 38f).Label("", 26, Palette.Gold, TextAnchor.MiddleLeft);
        row.Winners = node.Node("Winners", 430f, -24f, 220f, 96f).Label("", 21, LayoutKit.Cream, TextAnchor.UpperLeft, bold: false);

        row.Mark = node.Node("Mark", 574f, 40f, 60f, 60f).Picture(HistoryRow.VERIFIED_PICTURE);
        row.MarkText = node.Node("MarkText", 698f, 40f, 172f, 40f).Label("", 25, Palette.Green, TextAnchor.MiddleLeft);
        row.Reason = node.Node("Reason", 668f, -35f, 252f, 102f).Label("", 17, LayoutKit.Soft, TextAnchor.UpperLeft, bold: false);
        node.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes a hand of three cards lying face down. The node is two steps and one card wide: the
    /// own hand is 2 * 78 + 72 = 228, a shown hand 2 * 48 + 46 = 142, which fits its slot of 146.
    /// </summary>
    private static GameObject Cards(GameObject parent, string name, float x, float y, float w, float h, float step)
    {
        var cards = parent.Node(name, x, y, step * 2f + w, h);
        // Names count from 1 while offsets centre on the second card: Card1 at -step, Card2 at 0,
        // Card3 at +step.
        for (var i = 0; i < 3; i++)
            cards.Node("Card" + (i + 1), step * (i - 1), 0f, w, h).Picture(CardText.BACK_PICTURE);
        return cards;
    }
}
