namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the winner's wheel, sparkle and white star frames, and the side-show ring.</summary>
public static class EffectPainter
{
    /// <summary>Golden rays that turn behind a winning seat.</summary>
    public static Picture WinnerWheel()
    {
        var p = new Picture(320, 320);
        const float c = 160;
        for (var i = 0; i < 16; i++)
        {
            var a = i * 360f / 16;
            var ray = Shape.Polygon(new(0, 0), new(150, -16), new(150, 16)).Place(c, c, 1, a);
            p.Fill(ray, (x, y) =>
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / 150f;
                return Rgba.Hex("#FFD54F").WithAlpha(Math.Clamp(1f - d, 0f, 1f) * 0.85f);
            });
        }
        p.Fill(Shape.Circle(c, c, 70), (x, y) =>
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / 70f;
            return Rgba.Hex("#FFF3B0").WithAlpha(0.6f * (1 - d));
        });
        return p;
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static Picture Sparkle()
    {
        var p = new Picture(128, 128);
        p.Fill(SeatPainter.Star(64, 64, 62, 10, 4), Rgba.Hex("#FFFDE7"));
        p.Fill(SeatPainter.Star(0, 0, 36, 7, 4).Place(64, 64, 1, 45), Rgba.Hex("#FFF59D").WithAlpha(0.9f));
        p.Fill(Shape.Circle(64, 64, 12), Rgba.White);
        return p;
    }

    /// <summary>One frame of the white winner star, growing and fading over the frames.</summary>
    public static Picture WhiteStar(int frame, int frames)
    {
        var p = new Picture(256, 256);
        var t = (frame + 1) / (float)frames;
        var alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        p.Fill(SeatPainter.Star(128, 128, 40 + 86 * t, 12 + 20 * t, 5), Rgba.White.WithAlpha(alpha * 0.95f));
        p.Fill(Shape.Circle(128, 128, 60 * t).Outline(6), Rgba.White.WithAlpha(alpha * 0.7f));
        return p;
    }

    /// <summary>The yellow ring that flies between the seats of a side show or a hammer.</summary>
    public static Picture SideShowRing()
    {
        var p = new Picture(128, 128);
        p.Fill(Shape.Circle(64, 64, 52).Outline(12), Rgba.Hex("#FFEB3B"));
        p.Fill(Shape.Circle(64, 64, 52).Outline(4), Rgba.Hex("#FFF9C4"));
        return p;
    }
}
