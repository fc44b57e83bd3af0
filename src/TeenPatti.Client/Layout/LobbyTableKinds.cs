/*
 * Builds the lobby's row of six table cards, the panel of further variations and the private table
 * entry. Card draws the common frame, Emblem its picture, and Entry, Variant or Classic adds the
 * buttons. Handlers tell the lobby which room kind is meant through OnClickTable before they start
 * the join, since the second call depends on the choice made by the first. The objects the lobby
 * must show, hide or move later are stored in its fields along the way.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Client.Layout;

/// <summary>
/// One card per table kind across the lobby, and the variation panel under them. Every entry that ends in a
/// random join chooses the "Open" tab first, and every private entry the "Private" tab, so players who pick
/// the same card are matched into the same kind of room.
/// </summary>
public static class LobbyTableKinds
{
    /// <summary>The classic table's boots, as the server's table rules offer them.</summary>
    public static readonly int[] ClassicBoots = [100, 500, 1000, 5000];

    private const float CardWidth = 250f;
    private const float CardHeight = 560f;
    /// <summary>
    /// The distance between card centres: 266 less the width of 250 leaves a gap of 16. Six cards
    /// then reach from -790 to 790, within the content's 1880 units.
    /// </summary>
    private const float CardStep = 266f;

    public static void Build(GameObject body, ChooseGameSceneScript lobby)
    {
        var main = body.Node("MainPanel", 0f, 0f, 1920f, 1080f);
        lobby.MainPanel = main;
        var scrollNode = main.Node("Scroll", 0f, 0f, 1900f, 600f);
        scrollNode.Picture("", Color.clear);
        var scroll = scrollNode.AddComponent<ScrollView>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var kinds = scrollNode.Node("Kinds", 0f, 0f, 1880f, CardHeight);
        scroll.content = kinds;
        lobby.Scroll = scroll;

        Classic(Card(kinds, 0, "Classic", Color.FromBytes(46, 158, 79), "The pure game. Pick your boot:"), lobby);
        Entry(Card(kinds, 1, "Open Table", Color.FromBytes(42, 111, 214), "Boot 100, no chaal or pot limit."), "OpenTable", () =>
        {
            lobby.OnClickTable(RoomDescription.Open);
            lobby.OpenTable();
        });
        Variant(Card(kinds, 2, "Joker", Color.FromBytes(201, 48, 44), "Every hand's third card is a joker."), "PlatJokerButton", lobby, lobby.PlatJokerButton);
        Variant(Card(kinds, 3, "Muflis", Color.FromBytes(122, 63, 160), "Lowest hand wins. Everything turns."), "PlayMuflis", lobby, lobby.PlayMuflis);
        Variant(Card(kinds, 4, "AK47", Color.FromBytes(232, 168, 24), "Aces, kings, fours and sevens are wild."), "PlayAK47", lobby, lobby.PlayAK47);
        var variations = Card(kinds, 5, "Variations", Color.FromBytes(22, 150, 160), "Hukum, dealer's choice and more.");
        // The field holds the whole card, although the button inside it is the one that bears the
        // name PlayVariationButton.
        lobby.PlayVariationButton = variations;
        Entry(variations, "PlayVariationButton", () =>
        {
            // Chosen here for the whole panel: the entries inside it call their play methods
            // directly and do not pick a room kind themselves.
            lobby.OnClickTable(RoomDescription.Open);
            lobby.PlayVariation();
        }, "MORE");

        VariationPanel(main, lobby);
    }

    private static GameObject Card(GameObject kinds, int index, string title, Color band, string text)
    {
        // The object's name is the title without spaces, so "Open Table" becomes OpenTable. The
        // offset of 2.5 centres six cards on zero: index 0 lands at -665 and index 5 at 665. A
        // seventh card needs a new offset.
        var card = kinds.Node(title.Replace(" ", "", StringComparison.Ordinal), (index - 2.5f) * CardStep, 0f, CardWidth, CardHeight);
        card.Picture("ui/panel");
        card.Node("Band", 0f, CardHeight / 2f - 60f, CardWidth - 24f, 96f).Picture("ui/button_grey", band);
        card.Text("Title", 0f, CardHeight / 2f - 58f, CardWidth - 30f, 70f, title, 38, Color.white);
        Emblem(card, index);
        card.Text("Text", 0f, -70f, CardWidth - 36f, 100f, text, 24, LayoutKit.Cream, bold: false);
        return card;
    }

    /// <summary>A little fan of the cards that make the kind what it is.</summary>
    private static void Emblem(GameObject card, int index)
    {
        (int Suit, int Rank)[] cards = index switch
        {
            0 => [(0, 14), (1, 13), (2, 12)],
            1 => [(3, 10), (0, 10), (1, 10)],
            2 => [(2, 5), (0, 14), (3, 9)],
            3 => [(1, 2), (3, 3), (0, 5)],
            4 => [(0, 14), (1, 13), (3, 4)],
            5 => [(2, 7), (1, 7), (0, 7)],
            _ => [(3, 14), (3, 13), (3, 12)],
        };
        for (var i = 0; i < cards.Length; i++)
        {
            // The three cards stand at -52, 0 and 52; the outer ones are 8 lower, at 72 instead of
            // 80, and the next line turns them by 12 and -12 to form the fan. The sums assume
            // exactly three cards.
            var node = card.Node("Emblem" + i, (i - 1) * 52f, 80f - Math.Abs(i - 1) * 8f, 92f, 130f);
            node.transform.localRotation = (1 - i) * 12f;
            // The middle card of the Joker kind is drawn as the joker picture, so the suit and
            // rank listed for it are not used.
            var picture = index == 2 && i == 1 ? CardText.JOKER_PICTURE : CardText.PictureName(new Card(cards[i].Suit, cards[i].Rank));
            node.Picture(picture);
        }
    }

    /// <summary>The private tables' entry in the bottom bar; practice mode has no private tables, and hides it.</summary>
    public static void PrivateEntry(GameObject bar, ChooseGameSceneScript lobby)
    {
        // Everything private sits under this one node, so hiding it removes the entry as a whole
        // and leaves the rest of the bar alone.
        var area = bar.Node("PrivateButtonHide", 100f, 0f, 500f, 100f);
        lobby.PrivateButtonHide = area;
        area.Button("PrivateTableButton", 0f, 0f, 470f, 88f, "ui/button_yellow", "Private Table", 36).onClick.AddListener(() =>
        {
            lobby.OnClickTable(RoomDescription.Private);
            lobby.OnClickPrivateTeenPatti();
        });
        // An empty node of no size: it shows nothing itself and is only handed to the lobby,
        // inactive at first.
        lobby.PrivateTeenPatti = area.Node("PrivateTeenPatti", 0f, 0f, 0f, 0f);
        lobby.PrivateTeenPatti.SetActive(false);
    }

    private static void Entry(GameObject card, string name, Action click, string label = "PLAY") =>
        card.Button(name, 0f, -210f, 200f, 84f, "ui/button_green", label, 36).onClick.AddListener(() => click());

    /// <summary>
    /// Adds the room choice in front of the given play method, so a new variant cannot be wired up
    /// without it.
    /// </summary>
    private static void Variant(GameObject card, string name, ChooseGameSceneScript lobby, Action play) =>
        Entry(card, name, () =>
        {
            lobby.OnClickTable(RoomDescription.Open);
            play();
        });

    /// <summary>
    /// Lays the boots out two by two: 100 at (-56, 36), 500 at (56, 36), 1000 at (-56, -38) and
    /// 5000 at (56, -38), with 8 units between buttons. A fifth boot would land on the third, as
    /// rows after the first share one height.
    /// </summary>
    private static void Classic(GameObject card, ChooseGameSceneScript lobby)
    {
        var boots = card.Node("SelectBootAmount", 0f, -190f, CardWidth - 20f, 150f);
        lobby.SelectBootAmount = boots;
        lobby.OpenTeenPatti = card.Node("OpenTeenPatti", 0f, 0f, 0f, 0f);
        lobby.OpenTeenPatti.SetActive(false);
        for (var i = 0; i < ClassicBoots.Length; i++)
        {
            // Copied into a local for each round, because the handler runs after the loop; reading
            // ClassicBoots[i] there would use the final i, 4, and fall outside the array.
            var boot = ClassicBoots[i];
            var label = CommonUtils.FormatScore(boot);
            boots.Button("Boot" + boot, i % 2 == 0 ? -56f : 56f, i < 2 ? 36f : -38f, 104f, 66f, "ui/button_green", label, 30)
                .onClick.AddListener(() =>
                {
                    lobby.OnClickTable(RoomDescription.Open);
                    lobby.TeenpattiPlaynow(boot);
                });
        }
    }

    private static void VariationPanel(GameObject main, ChooseGameSceneScript lobby)
    {
        var panel = main.Node("VariationPanel", 0f, -300f, 1300f, 230f);
        panel.Picture("ui/popup");
        lobby.VariationPanel = panel;
        // Placed in the main panel's coordinates, where the variation panel's top edge is at -300
        // + 115 = -185; the square, turned by 45 degrees, straddles that edge as a pointer. It
        // then becomes the panel's child, so that it appears and disappears with it.
        lobby.VariationArrow = main.Node("VariationArrow", 0f, -176f, 44f, 44f);
        lobby.VariationArrow.transform.localRotation = 45f;
        lobby.VariationArrow.Picture("", Palette.Gold);
        lobby.VariationArrow.transform.SetParent(panel.transform);
        VariationEntry(panel, -420f, "PlayHukum", "Hukum", "a trump card is drawn", lobby.PlayHukum);
        VariationEntry(panel, 0f, "DealerVariation", "Dealer's Choice", "the dealer picks each game", lobby.DealerVariation);
        VariationEntry(panel, 420f, "PlayRoyal", "Royal", "coming soon", lobby.PlayRoyal);
        panel.SetActive(false);
    }

    /// <summary>
    /// The explanation is a sibling of the button, below its lower edge at -45, so a tap on the
    /// text does not press the button.
    /// </summary>
    private static void VariationEntry(GameObject panel, float x, string name, string title, string text, Action click)
    {
        panel.Button(name, x, 10f, 360f, 110f, "ui/button_blue", title, 36).onClick.AddListener(() => click());
        panel.Text(name + "Text", x, -72f, 380f, 40f, text, 24, LayoutKit.Cream, bold: false);
    }
}
