namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the casino chips, the pot pile, the small chip icon and the frames of falling chips.</summary>
public static class ChipPainter
{
    public const int Size = 96;

    /// <summary>The chip colours by name; "chips/" + name is the picture.</summary>
    public static readonly IReadOnlyDictionary<string, Rgba> Colours = new Dictionary<string, Rgba>
    {
        ["red"] = Rgba.Hex("#C62828"),
        ["blue"] = Rgba.Hex("#1E5BB8"),
        ["green"] = Rgba.Hex("#2E8B3E"),
        ["black"] = Rgba.Hex("#262626"),
        ["gold"] = Rgba.Hex("#D4A017"),
    };

    public static Picture Chip(Rgba body)
    {
        var p = new Picture(Size, Size);
        DrawChip(p, Size / 2f, Size / 2f, Size / 2f - 1, body);
        return p;
    }

    /// <summary>A pile of chips as the pot shows it.</summary>
    public static Picture Pile()
    {
        var p = new Picture(160, 120);
        var order = new[] { "red", "blue", "green", "gold", "black", "red", "blue" };
        var places = new (float X, float Y)[] { (40, 86), (80, 92), (120, 86), (60, 70), (100, 70), (80, 52), (80, 34) };
        for (var i = 0; i < places.Length; i++)
            DrawChip(p, places[i].X, places[i].Y, 26, Colours[order[i]]);
        return p;
    }

    /// <summary>The chip icon beside chip amounts.</summary>
    public static Picture Icon()
    {
        var p = new Picture(64, 64);
        DrawChip(p, 32, 32, 30, Colours["gold"]);
        return p;
    }

    /// <summary>One frame of the falling chips a winner gets; frame 0 starts high, the last lands.</summary>
    public static Picture Drop(int frame, int frames)
    {
        var p = new Picture(192, 192);
        var t = frame / (float)(frames - 1);
        var names = new[] { "gold", "red", "blue", "green", "gold", "black" };
        for (var i = 0; i < names.Length; i++)
        {
            var x = 28 + i * 27f;
            var fall = Math.Clamp(t * 1.4f - (i % 3) * 0.15f, 0f, 1f);
            var y = 30 + fall * (120 + (i % 2) * 14);
            DrawChip(p, x, y, 18, Colours[names[i]]);
        }
        return p;
    }

    private static void DrawChip(Picture p, float cx, float cy, float r, Rgba body)
    {
        p.Fill(Shape.Circle(cx + r * 0.06f, cy + r * 0.08f, r), Rgba.Black.WithAlpha(0.35f));
        p.Fill(Shape.Circle(cx, cy, r), body);
        // Edge inserts: six white blocks around the rim.
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            var rad = a * MathF.PI / 180f;
            var block = Shape.Rect(-r * 0.16f, -r * 0.1f, r * 0.32f, r * 0.2f, r * 0.04f)
                .Place(cx + MathF.Cos(rad) * r * 0.86f, cy + MathF.Sin(rad) * r * 0.86f, 1f, a + 90);
            p.Fill(block, Rgba.White.WithAlpha(0.92f));
        }
        p.Fill(Shape.Circle(cx, cy, r * 0.62f), body.Shade(0.18f));
        p.Fill(Shape.Circle(cx, cy, r * 0.62f).Outline(r * 0.06f), Rgba.White.WithAlpha(0.85f));
        p.Fill(Shape.Circle(cx, cy, r * 0.98f).Outline(r * 0.04f), body.Shade(-0.35f));
        p.Fill(Shape.Ellipse(cx - r * 0.2f, cy - r * 0.28f, r * 0.28f, r * 0.14f), Rgba.White.WithAlpha(0.28f));
    }
}
