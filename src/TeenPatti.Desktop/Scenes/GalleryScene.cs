using System.Numerics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Pictures;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Every generated picture at once, the faces at the size a seat shows them, with the widget looks below
/// and the moving pieces (timer ring, winner wheel) running, for looking at them.
/// </summary>
public sealed class GalleryScene(IReadOnlyDictionary<string, Picture> pictures) : IDesktopScene
{
    private float _time;

    public string Name => "gallery";

    public void Update(float seconds) => _time += seconds;

    public void Draw(List<DrawItem> items)
    {
        items.Add(DrawItem.Box(Matrix3x2.Identity, new Vector2(1920, 1080), Palette.Backdrop));
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
            {
                var (centre, size) = GalleryLayout.Face(suit, rank);
                items.Add(DrawItem.Picture(PictureCatalog.CardName(suit, rank), Place.At(centre), size, Palette.White));
            }
        }
        foreach (var (name, centre, size) in GalleryLayout.Others(pictures))
            items.Add(DrawItem.Picture(name, Place.At(centre), size, Palette.White));
        Widgets(items);
    }

    private void Widgets(List<DrawItem> items)
    {
        const float top = -70;
        items.Add(DrawItem.Label("Every picture is painted in code; the widgets below use them.", Place.At(-360, top), new Vector2(1160, 40), 30, Palette.Gold));

        string[] colours = ["green", "red", "blue", "yellow", "grey"];
        string[] labels = ["Chaal", "Pack", "Show", "Side Show", "Blind"];
        for (var i = 0; i < colours.Length; i++)
            Button(items, "ui/button_" + colours[i], labels[i], new Vector2(-850 + i * 190, top - 70), new Vector2(170, 70));

        items.Add(DrawItem.Picture("ui/input", Place.At(-700, top - 160), new Vector2(460, 64), Palette.White));
        items.Add(DrawItem.Label("Please play Blind|", Place.At(-700, top - 160), new Vector2(420, 64), 30, Palette.Ink, TextAlign.Left));

        var value = 0.5f + 0.5f * MathF.Sin(_time);
        items.Add(DrawItem.Picture("ui/slider_track", Place.At(-240, top - 160), new Vector2(360, 24), Palette.White));
        items.Add(DrawItem.Picture("ui/slider_fill", Place.At(-420 + 180 * value, top - 160), new Vector2(360 * value, 24), Palette.White));
        items.Add(DrawItem.Picture("ui/slider_knob", Place.At(-420 + 360 * value, top - 160), new Vector2(48, 48), Palette.White));

        items.Add(DrawItem.Picture("notification1", Place.At(30, top - 160), new Vector2(110, 55), Palette.White));
        items.Add(DrawItem.Picture("notification2", Place.At(160, top - 160), new Vector2(110, 55), Palette.White));

        // A scroll view: a panel holding chat lines, the view clipped to its box.
        items.Add(DrawItem.Picture("ui/panel", Place.At(-690, top - 330), new Vector2(480, 220), Palette.White));
        string[] lines = ["Asha Says: Please play Fast", "Ravi Says: That's how you win it", "Meera Says: I Love Velantra TeenPatti", "Dev Says: Please play Blind"];
        for (var i = 0; i < lines.Length; i++)
            items.Add(DrawItem.Label(lines[i], Place.At(-690, top - 250 - i * 48), new Vector2(440, 40), 24, Palette.White, TextAlign.Left));

        // The timer ring running down from green to red, and the winner wheel turning.
        var fill = 1f - (_time % 10f) / 10f;
        var ringColour = fill > 0.3f ? Palette.Green : Palette.Red;
        items.Add(DrawItem.Picture("avatars/2", Place.At(-290, top - 330), new Vector2(150, 150), Palette.White));
        items.Add(DrawItem.Radial("seat/timer_ring", Place.At(-290, top - 330), new Vector2(190, 190), ringColour, fill));
        items.Add(DrawItem.Picture("effects/wheel", Place.At(-40, top - 330, -_time * 60f), new Vector2(240, 240), Palette.White));
        items.Add(DrawItem.Picture("cards/1_14", Place.At(-40, top - 330, 10), GalleryLayout.SeatCard, Palette.White));
        items.Add(DrawItem.Picture("ui/check_on", Place.At(130, top - 290), new Vector2(50, 50), Palette.White));
        items.Add(DrawItem.Label("Auto Chaal", Place.At(230, top - 290), new Vector2(150, 40), 24, Palette.White, TextAlign.Left));
        items.Add(DrawItem.Picture("ui/check_off", Place.At(130, top - 360), new Vector2(50, 50), Palette.White));
        items.Add(DrawItem.Label("Auto Pack", Place.At(230, top - 360), new Vector2(150, 40), 24, Palette.White, TextAlign.Left));
    }

    private static void Button(List<DrawItem> items, string sprite, string label, Vector2 at, Vector2 size)
    {
        items.Add(DrawItem.Picture(sprite, Place.At(at), size, Palette.White));
        items.Add(DrawItem.Label(label, Place.At(at), size, 30, Palette.White));
    }
}
