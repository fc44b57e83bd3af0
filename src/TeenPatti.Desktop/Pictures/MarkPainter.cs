namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the verified and not-verified marks of the hand history: a green seal with a tick, a red one with an exclamation mark.</summary>
public static class MarkPainter
{
    public static Picture Verified() => Seal("#5FD068", "#1E7A34", Shape.Polyline([new(26, 50), new(42, 66), new(72, 32)], 10));

    public static Picture NotVerified() => Seal("#FF7A66", "#A32020", Shape.Union(Shape.Segment(48, 24, 48, 56, 11), Shape.Circle(48, 72, 7)));

    private static Picture Seal(string light, string dark, Shape mark)
    {
        var p = new Picture(96, 96);
        var seal = SeatPainter.Star(48, 48, 46, 40, 12);
        p.Fill(seal, (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / 96f));
        p.Fill(Shape.Circle(48, 48, 34).Outline(3), Rgba.White.WithAlpha(0.8f));
        p.Fill(mark, Rgba.White);
        return p;
    }
}
