using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// A full table kept busy for measuring frame time: seven seats with their pictures, names, chips and three
/// cards each, thirty chips flying to the pot, the running timer ring, the pot, the action bar and messages.
/// </summary>
public sealed class BenchTableScene : IDesktopScene
{
    private const int Chips = 30;

    private static readonly Vector2[] Seats =
    [
        new(0, -330), new(-640, -250), new(-800, 80), new(-420, 330), new(420, 330), new(800, 80), new(640, -250),
    ];

    private static readonly string[] Names = ["You", "Asha", "Ravi", "Meera", "Dev", "Kiran", "Neel"];
    private static readonly string[] ChipColours = ["red", "blue", "green", "black", "gold"];

    private float _time;

    public string Name => "bench-table";

    public bool Finished { get; private set; }

    public void Update(float seconds, InputFrame input)
    {
        _time += seconds;
        Finished = input.Back;
    }

    public void Draw(List<DrawItem> items)
    {
        items.Add(DrawItem.Picture("table/background", Matrix3x2.Identity, new Vector2(1920, 1080), Palette.White));
        items.Add(DrawItem.Picture("table/felt", Place.At(0, 20), new Vector2(1500, 750), Palette.White));
        Pot(items);
        for (var i = 0; i < Chips; i++)
            FlyingChip(items, i);
        for (var s = 0; s < Seats.Length; s++)
            Seat(items, s);
        TopBar(items);
        ActionBar(items);
    }

    private void Pot(List<DrawItem> items)
    {
        items.Add(DrawItem.Picture("chips/pile", Place.At(0, 60), new Vector2(160, 120), Palette.White));
        items.Add(DrawItem.Picture("ui/panel", Place.At(0, -30), new Vector2(300, 56), Palette.White));
        var pot = (12500 + (int)(_time * 100) * 10).ToString("N0", CultureInfo.InvariantCulture);
        items.Add(DrawItem.Label("Pot: " + pot, Place.At(0, -30), new Vector2(300, 56), 30, Palette.Gold));
        items.Add(DrawItem.Label("Boot 100   Max Blind 3,200   Chaal Limit 6,400   Pot Limit No limit", Place.At(0, -90), new Vector2(900, 36), 22, Palette.White));
        items.Add(DrawItem.Picture("cards/9", Place.At(260, 60, -8), new Vector2(70, 100), Palette.White));
    }

    private void FlyingChip(List<DrawItem> items, int i)
    {
        var from = Seats[i % Seats.Length];
        var t = (_time * 0.6f + i / (float)Chips) % 1f;
        var to = new Vector2(-120 + (i * 37) % 240, 40 + (i * 23) % 60);
        var p = Vector2.Lerp(from, to, t);
        items.Add(DrawItem.Picture("chips/" + ChipColours[i % ChipColours.Length], Place.At(p, t * 360f), new Vector2(44, 44), Palette.White));
    }

    private void Seat(List<DrawItem> items, int s)
    {
        var at = Seats[s];
        var turn = (int)(_time / 5f) % Seats.Length == s;
        if (turn)
            items.Add(DrawItem.Picture("effects/wheel", Place.At(at, -_time * 60f), new Vector2(260, 260), new Color(255, 255, 255, 150)));
        items.Add(DrawItem.Picture("seat/background", Place.At(at), new Vector2(150, 150), Palette.White));
        items.Add(DrawItem.Picture("avatars/" + s.ToString(CultureInfo.InvariantCulture), Place.At(at), new Vector2(124, 124), Palette.White));
        if (turn)
        {
            var fill = 1f - (_time % 5f) / 5f;
            items.Add(DrawItem.Radial("seat/timer_ring", Place.At(at), new Vector2(170, 170), fill > 0.3f ? Palette.Green : Palette.Red, fill));
        }
        var plate = at + new Vector2(0, -100);
        items.Add(DrawItem.Picture("seat/nameplate", Place.At(plate), new Vector2(190, 70), Palette.White));
        items.Add(DrawItem.Label(Names[s], Place.At(plate + new Vector2(0, 14)), new Vector2(180, 30), 24, Palette.White));
        var chips = (25000 + s * 1375).ToString("N0", CultureInfo.InvariantCulture);
        items.Add(DrawItem.Label(chips, Place.At(plate + new Vector2(0, -16)), new Vector2(180, 30), 22, Palette.Gold));
        if (s == 3)
            items.Add(DrawItem.Picture("seat/dealer", Place.At(at + new Vector2(70, 60)), new Vector2(44, 44), Palette.White));

        var cardsAt = at + (s == 0 ? new Vector2(170, 0) : new Vector2(at.X < 0 ? 150 : -150, 0));
        for (var c = 0; c < 3; c++)
        {
            var face = s == 0 || s == 5;
            var name = face ? PictureCatalog.CardName((s + c) % 4, 2 + (s * 3 + c * 5) % 13) : "playcard";
            var scale = s == 0 ? 1.2f : 0.8f;
            items.Add(DrawItem.Picture(name, Place.At(cardsAt + new Vector2((c - 1) * 40 * scale, 0), (1 - c) * 10f), GalleryLayout.SeatCard * scale, Palette.White));
        }
        if (s == 2)
            items.Add(DrawItem.Picture("seat/packed", Place.At(cardsAt), new Vector2(70, 70), Palette.White));
        if (s == 4)
            items.Add(DrawItem.Picture("seat/seen", Place.At(cardsAt + new Vector2(0, -60)), new Vector2(72, 48), Palette.White));
        var bubble = at + new Vector2(0, 100);
        items.Add(DrawItem.Picture("seat/amount", Place.At(bubble), new Vector2(150, 50), Palette.White));
        items.Add(DrawItem.Label((s % 2 == 0 ? "Blind " : "Seen ") + (200 * (s + 1)).ToString("N0", CultureInfo.InvariantCulture), Place.At(bubble), new Vector2(150, 50), 22, Palette.Ink));
    }

    private static void TopBar(List<DrawItem> items)
    {
        string[] icons = ["menu", "chat", "info", "settings", "store"];
        for (var i = 0; i < icons.Length; i++)
            items.Add(DrawItem.Picture("icons/" + icons[i], Place.At(-880 + i * 100, 490), new Vector2(80, 80), Palette.White));
        items.Add(DrawItem.Label("Open", Place.At(700, 490), new Vector2(300, 50), 32, Palette.Gold));
        items.Add(DrawItem.Picture("ui/bubble", Place.At(260, 470), new Vector2(420, 70), Palette.White));
        items.Add(DrawItem.Label("Asha Says: Please play Blind", Place.At(260, 476), new Vector2(400, 50), 24, Palette.Ink));
    }

    private static void ActionBar(List<DrawItem> items)
    {
        items.Add(DrawItem.Picture("ui/panel", Place.At(0, -490), new Vector2(1920, 100), Palette.White));
        (string Sprite, string Label, float X)[] buttons = [("ui/button_red", "Pack", -560), ("ui/button_green", "Chaal", 330), ("ui/button_blue", "Show", 560), ("ui/button_yellow", "Hammer 3", 790)];
        foreach (var (sprite, label, x) in buttons)
        {
            items.Add(DrawItem.Picture(sprite, Place.At(x, -490), new Vector2(200, 76), Palette.White));
            items.Add(DrawItem.Label(label, Place.At(x, -490), new Vector2(200, 76), 30, Palette.White));
        }
        items.Add(DrawItem.Picture("ui/minus", Place.At(-30, -490), new Vector2(64, 64), Palette.White));
        items.Add(DrawItem.Label("400", Place.At(80, -490), new Vector2(150, 60), 32, Palette.Gold));
        items.Add(DrawItem.Picture("ui/plus", Place.At(190, -490), new Vector2(64, 64), Palette.White));
        items.Add(DrawItem.Picture("ui/check_off", Place.At(-820, -490), new Vector2(50, 50), Palette.White));
        items.Add(DrawItem.Label("Auto Pack", Place.At(-700, -490), new Vector2(170, 50), 24, Palette.White, TextAlign.Left));
    }
}
