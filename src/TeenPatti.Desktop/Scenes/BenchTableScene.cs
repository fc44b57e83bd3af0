using System.Globalization;
using System.Numerics;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Scenes.Motion;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// A full table kept busy for measuring frame time: seven seats with their pictures, names, chips and three
/// cards each, thirty chips flying to the pot, the turn's timer ring and wheel moving round, the counting
/// pot, the action bar and messages.
/// </summary>
public static class BenchTableScene
{
    public const string Name = "bench-table";

    private const int Chips = 30;

    private static readonly Vector2[] Seats =
    [
        new(0, -300), new(-640, -250), new(-800, 80), new(-420, 330), new(420, 330), new(800, 80), new(640, -250),
    ];

    private static readonly string[] Names = ["You", "Asha", "Ravi", "Meera", "Dev", "Kiran", "Neel"];
    private static readonly string[] ChipColours = ["red", "blue", "green", "black", "gold"];

    public static void Build(World world)
    {
        var table = Ui.Screen(world, "Table");
        table.AddComponent<QuitOnBackKey>();
        table.Picture("table/background");
        table.Node("Felt", 0, 20, 1500, 750).Picture("table/felt");
        Pot(table);
        var chips = table.Node("Chips", 0, 0, 0, 0);
        for (var i = 0; i < Chips; i++)
        {
            var chip = chips.Node("Chip", 0, 0, 44, 44);
            chip.Picture("chips/" + ChipColours[i % ChipColours.Length]);
            var flight = chip.AddComponent<ChipFlight>();
            flight.from = Seats[i % Seats.Length];
            flight.to = new Vector2(-120 + (i * 37) % 240, 40 + (i * 23) % 60);
            flight.phase = i / (float)Chips;
        }
        for (var s = 0; s < Seats.Length; s++)
            Seat(table, s);
        TopBar(table);
        ActionBar(table);
    }

    private static void Pot(GameObject table)
    {
        table.Node("Pile", 0, 60, 160, 120).Picture("chips/pile");
        var pot = table.Node("Pot", 0, -30, 300, 56);
        pot.Picture("ui/panel");
        pot.Node("Amount", 0, 0, 300, 56).Label("Pot: 12,500", 30, Palette.Gold).gameObject.AddComponent<PotCounter>();
        table.Node("Limits", 0, -90, 900, 36).Label("Boot 100   Max Blind 3,200   Chaal Limit 6,400   Pot Limit No limit", 22, Color.white);
        table.Node("Hukum", 260, 60, 70, 100, -8).Picture("cards/9");
    }

    private static void Seat(GameObject table, int s)
    {
        var seat = table.Node("Seat" + s.ToString(CultureInfo.InvariantCulture), Seats[s], new Vector2(150, 150));
        var wheel = seat.Node("Wheel", 0, 0, 260, 260);
        wheel.Picture("effects/wheel", Color.white with { a = 150 / 255f });
        wheel.AddComponent<Spin>();
        seat.Node("Background", 0, 0, 150, 150).Picture("seat/background");
        seat.Node("Avatar", 0, 0, 124, 124).Picture("avatars/" + s.ToString(CultureInfo.InvariantCulture));
        var ring = seat.Node("TimerRing", 0, 0, 170, 170);
        var fill = ring.Picture("seat/timer_ring", Palette.Green);
        fill.type = ImageType.Filled;
        ring.AddComponent<TimerSweep>().seconds = 5f;
        var turn = seat.AddComponent<SeatTurn>();
        turn.seat = s;
        turn.pieces = [wheel, ring];

        var plate = seat.Node("NamePlate", 0, -100, 190, 70);
        plate.Picture("seat/nameplate");
        plate.Node("Name", 0, 14, 180, 30).Label(Names[s], 24, Color.white);
        plate.Node("Chips", 0, -16, 180, 30).Label((25000 + s * 1375).ToString("N0", CultureInfo.InvariantCulture), 22, Palette.Gold);
        if (s == 3)
            seat.Node("Dealer", 70, 60, 44, 44).Picture("seat/dealer");

        var at = Seats[s];
        var cardsAt = s == 0 ? new Vector2(170, 0) : new Vector2(at.X < 0 ? 150 : -150, 0);
        var scale = s == 0 ? 1.2f : 0.8f;
        var cards = seat.Node("Cards", cardsAt, Vector2.Zero);
        cards.transform.localScale = new Vector3(scale, scale, 1f);
        for (var c = 0; c < 3; c++)
        {
            var face = s == 0 || s == 5;
            var name = face ? PictureCatalog.CardName((s + c) % 4, 2 + (s * 3 + c * 5) % 13) : CardText.BACK_PICTURE;
            cards.Node("Card" + c.ToString(CultureInfo.InvariantCulture), new Vector2((c - 1) * 40, 0), GalleryLayout.SeatCard, (1 - c) * 10f).Picture(name);
        }
        if (s == 2)
            seat.Node("Packed", cardsAt, new Vector2(70, 70)).Picture("seat/packed");
        if (s == 4)
            seat.Node("Seen", cardsAt + new Vector2(0, -60), new Vector2(72, 48)).Picture("seat/seen");
        var bubble = seat.Node("Bet", 0, 100, 150, 50);
        bubble.Picture("seat/amount");
        bubble.Node("Amount", 0, 0, 150, 50).Label((s % 2 == 0 ? "Blind " : "Seen ") + (200 * (s + 1)).ToString("N0", CultureInfo.InvariantCulture), 22, Palette.Ink);
    }

    private static void TopBar(GameObject table)
    {
        string[] icons = ["menu", "chat", "info", "settings", "store"];
        for (var i = 0; i < icons.Length; i++)
            table.Button(icons[i], -880 + i * 100, 490, 80, 80, "icons/" + icons[i], "");
        table.Node("TableName", 700, 490, 300, 50).Label("Open", 32, Palette.Gold);
        var bubble = table.Node("Message", 260, 470, 420, 70);
        bubble.Picture("ui/bubble");
        bubble.Node("Text", 0, 6, 400, 50).Label("Asha Says: Please play Blind", 24, Palette.Ink);
    }

    private static void ActionBar(GameObject table)
    {
        var bar = table.Node("ActionBar", 0, -490, 1920, 100);
        bar.Picture("ui/panel");
        (string Sprite, string Label, float X)[] buttons = [("ui/button_red", "Pack", -480), ("ui/button_green", "Chaal", 330), ("ui/button_blue", "Show", 560), ("ui/button_yellow", "Hammer 3", 790)];
        foreach (var (sprite, label, x) in buttons)
            bar.Button(label, x, 0, 200, 76, sprite, label);
        bar.Button("Minus", -30, 0, 64, 64, "ui/minus", "");
        bar.Node("Amount", 80, 0, 150, 60).Label("400", 32, Palette.Gold);
        bar.Button("Plus", 190, 0, 64, 64, "ui/plus", "");
        bar.Button("AutoPack", -820, 0, 50, 50, "ui/check_off", "");
        bar.Node("AutoPackLabel", -700, 0, 170, 50).Label("Auto Pack", 24, Color.white, TextAnchor.MiddleLeft);
    }
}
