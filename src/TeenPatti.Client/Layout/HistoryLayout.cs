using TeenPatti.Client.Popups;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Client.Layout;

/// <summary>The hand history popup: a painted panel over a dimmed table, a scrolling list of games and the row each game is shown in.</summary>
public static class HistoryLayout
{
    public const string Name = "HistoryPopup";

    private const float RowWidth = 1600f;
    private const float RowHeight = 176f;
    private const int ShownSlots = 4;

    private static readonly Color Dim = Color.FromBytes(0, 0, 0, 170);
    private static readonly Color Cream = Color.FromBytes(255, 240, 214);
    private static readonly Color Soft = Color.FromBytes(200, 200, 210);

    /// <summary>Builds the popup, hidden, over everything else on <paramref name="parent"/>.</summary>
    public static HistoryPopup Build(GameObject parent)
    {
        var layer = parent.Node(Name, 0f, 0f, 1920f, 1080f);
        // The dimming catches presses, so the table under the popup cannot be played through it.
        layer.Picture("", Dim);
        var popup = layer.AddComponent<HistoryPopup>();
        var panel = layer.Node("Panel", 0f, -10f, 1720f, 980f);
        panel.Picture("ui/popup");
        panel.Node("Title", 0f, 430f, 900f, 64f).Label("Hand History", 48, Palette.Gold);
        panel.Node("Subtitle", 0f, 376f, 1560f, 40f).Label(
            "Your last 20 games. Each is checked on this device: the server's seed must match the commitment shown before the deal and give the cards dealt.",
            22, Cream, bold: false);
        popup.CloseButton = panel.Button("CloseButton", 790f, 430f, 84f, 84f, "ui/close", "");

        var window = panel.Node("List", 0f, -70f, RowWidth + 20f, 780f);
        // An invisible picture, so a drag anywhere in the window scrolls it, between rows too.
        window.Picture("", Color.clear);
        popup.List = window.AddComponent<ScrollView>();
        var games = window.Node("Games", 0f, 0f, RowWidth, 0f);
        var stack = games.AddComponent<LayoutGroup>();
        stack.spacing = 12f;
        stack.padding = 6f;
        popup.List.content = games;

        popup.StatusText = panel.Node("Status", 0f, -40f, 1200f, 60f).Label(HistoryPopup.LOADING, 32, Cream);
        popup.RowTemplate = Row(panel);
        layer.SetActive(false);
        return popup;
    }

    private static HistoryRow Row(GameObject panel)
    {
        var node = panel.Node("RowTemplate", 0f, 0f, RowWidth, RowHeight);
        node.Picture("ui/panel");
        var row = node.AddComponent<HistoryRow>();
        row.Title = node.Node("Title", -680f, 40f, 220f, 44f).Label("", 30, Palette.Gold, TextAnchor.MiddleLeft);
        row.Details = node.Node("Details", -680f, -28f, 220f, 80f).Label("", 22, Cream, TextAnchor.UpperLeft, bold: false);

        row.OwnCaption = node.Node("OwnCaption", -430f, 64f, 240f, 30f).Label("", 21, Palette.Gold);
        row.OwnCards = Cards(node, "OwnCards", -430f, -14f, 72f, 100f, 78f);

        var shown = node.Node("ShownHands", 10f, 0f, 600f, RowHeight);
        for (var i = 0; i < ShownSlots; i++)
        {
            var slot = shown.Node("Hand" + i, -225f + 150f * i, 0f, 146f, RowHeight);
            slot.Node("Caption", 0f, 64f, 146f, 30f).Label("", 21, Cream);
            Cards(slot, "Cards", 0f, -14f, 46f, 66f, 48f);
        }
        row.ShownHands = shown;
        row.NoneShown = node.Node("NoneShown", 10f, 0f, 560f, 60f).Label("No other hand was shown to you", 22, Soft, bold: false);

        row.Pot = node.Node("Pot", 430f, 46f, 220f, 38f).Label("", 26, Palette.Gold, TextAnchor.MiddleLeft);
        row.Winners = node.Node("Winners", 430f, -24f, 220f, 96f).Label("", 21, Cream, TextAnchor.UpperLeft, bold: false);

        row.Mark = node.Node("Mark", 592f, 40f, 60f, 60f).Picture(HistoryRow.VERIFIED_PICTURE);
        row.MarkText = node.Node("MarkText", 718f, 40f, 168f, 40f).Label("", 25, Palette.Green, TextAnchor.MiddleLeft);
        row.Reason = node.Node("Reason", 682f, -38f, 236f, 84f).Label("", 18, Soft, TextAnchor.UpperLeft, bold: false);
        node.SetActive(false);
        return row;
    }

    private static GameObject Cards(GameObject parent, string name, float x, float y, float w, float h, float step)
    {
        var cards = parent.Node(name, x, y, step * 2f + w, h);
        for (var i = 0; i < 3; i++)
            cards.Node("Card" + (i + 1), step * (i - 1), 0f, w, h).Picture(CardText.BACK_PICTURE);
        return cards;
    }
}
