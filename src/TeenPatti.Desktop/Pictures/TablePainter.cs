namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the room behind the table and the table's felt with its rim.</summary>
public static class TablePainter
{
    /// <summary>The room: a dark red gradient with a soft light over the table.</summary>
    public static Picture Background()
    {
        var p = new Picture(480, 270);
        p.Fill(Shape.Rect(0, 0, 480, 270), (x, y) =>
        {
            var dx = (x - 240) / 240f;
            var dy = (y - 135) / 135f;
            var d = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / 1.3f, 0f, 1f);
            return Rgba.Lerp(Rgba.Hex("#5A1424"), Rgba.Hex("#14060A"), d);
        });
        return p;
    }

    /// <summary>The oval table: wooden rim, gold line and green felt lit from the middle.</summary>
    public static Picture Felt()
    {
        const int w = 1400, h = 700;
        var p = new Picture(w, h);
        var rim = Shape.Rect(4, 4, w - 8, h - 8, (h - 8) / 2f);
        p.Fill(rim.Grow(3), Rgba.Black.WithAlpha(0.5f));
        p.Fill(rim, (_, y) => Rgba.Lerp(Rgba.Hex("#7B4A22"), Rgba.Hex("#3E220D"), y / h));
        var felt = Shape.Rect(40, 40, w - 80, h - 80, (h - 80) / 2f);
        p.Fill(felt.Outline(6).Grow(2), Rgba.Hex("#D9A441"));
        p.Fill(felt, (x, y) =>
        {
            var dx = (x - w / 2f) / (w / 2f);
            var dy = (y - h / 2f) / (h / 2f);
            var d = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return Rgba.Lerp(Rgba.Hex("#2E9B55"), Rgba.Hex("#0F4D2A"), d * d);
        });
        var line = Shape.Rect(140, 120, w - 280, h - 240, (h - 240) / 2f).Outline(3);
        p.Fill(line, Rgba.White.WithAlpha(0.12f));
        return p;
    }
}
