/*
 * Paints each button icon as a shadow, a shaded disc, a gold rim and a white symbol, in that
 * order, on a 96-pixel square. Icon does the layering and asks Mark for the symbol; PictureCatalog
 * walks Names to register the icons.
 */
namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the round icons of the table's top buttons: menu, chat, information, settings, store.</summary>
public static class IconPainter
{
    public static readonly IReadOnlyList<string> Names = ["menu", "chat", "info", "settings", "store"];

    public static Picture Icon(string name)
    {
        var p = new Picture(96, 96);
        // Sits two pixels lower than the disc of equal radius, so just a thin crescent shows
        // beneath it.
        p.Fill(Shape.Circle(48, 50, 44), Rgba.Black.WithAlpha(0.4f));
        p.Fill(Shape.Circle(48, 48, 44), (_, y) => Rgba.Lerp(Rgba.Hex("#7B4FA8"), Rgba.Hex("#3E2160"), y / 96f));
        p.Fill(Shape.Circle(48, 48, 44).Outline(3), Rgba.Hex("#E9B949"));
        p.Fill(Mark(name), Rgba.White);
        return p;
    }

    /// <summary>
    /// Names without a case of their own, "store" included, get the basket, so a new entry in Names
    /// needs its own case here.
    /// </summary>
    private static Shape Mark(string name) => name switch
    {
        "menu" => Shape.Union(Shape.Segment(30, 34, 66, 34, 7), Shape.Segment(30, 48, 66, 48, 7), Shape.Segment(30, 62, 66, 62, 7)),
        "chat" => Shape.Union(Shape.Rect(26, 28, 44, 30, 10), Shape.Polygon(new(34, 54), new(46, 54), new(32, 68))),
        "info" => Shape.Union(Shape.Circle(48, 30, 5), Shape.Segment(48, 44, 48, 66, 8)),
        "settings" => Shape.Union(SeatPainter.Star(48, 48, 26, 20, 8), Shape.Circle(48, 48, 18)).Minus(Shape.Circle(48, 48, 8)),
        _ => Shape.Union(Shape.Polygon(new(26, 38), new(70, 38), new(64, 64), new(32, 64)), Shape.Polyline(Shape.Arc(48, 38, 12, 12, 180, 360, 12), 5)),
    };
}
