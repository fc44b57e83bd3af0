namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the playing cards: the 52 faces, the back, the joker cover and the hukum indicators.</summary>
/// <remarks>
/// Cards are painted at twice the size a seat shows them and drawn with mipmaps, so the corner index stays
/// sharp when the table shrinks them; the corner index is large because at a seat it is all a player reads.
/// </remarks>
public static class CardPainter
{
    public const int Width = 168;
    public const int Height = 240;
    private const float U = Width / 100f;

    private static readonly Rgba Paper = Rgba.Hex("#FCFBF6");
    private static readonly Rgba Edge = Rgba.Hex("#9A9A9A");
    private static readonly Rgba Gold = Rgba.Hex("#E2B33C");

    /// <summary>Pip places of the number cards in the card's middle field, x in [-1, 1], y in [-1, 1].</summary>
    private static readonly Dictionary<int, (float X, float Y)[]> Pips = new()
    {
        [2] = [(0, -1), (0, 1)],
        [3] = [(0, -1), (0, 0), (0, 1)],
        [4] = [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [5] = [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [6] = [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        [7] = [(-1, -1), (1, -1), (0, -0.5f), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        [8] = [(-1, -1), (1, -1), (0, -0.5f), (-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1)],
        [9] = [(-1, -1), (1, -1), (-1, -1 / 3f), (1, -1 / 3f), (0, 0), (-1, 1 / 3f), (1, 1 / 3f), (-1, 1), (1, 1)],
        [10] = [(-1, -1), (1, -1), (0, -2 / 3f), (-1, -1 / 3f), (1, -1 / 3f), (-1, 1 / 3f), (1, 1 / 3f), (0, 2 / 3f), (-1, 1), (1, 1)],
    };

    /// <summary>A face by the card record's suit code (0 to 3) and rank (2 to 14).</summary>
    public static Picture Face(int suit, int rank)
    {
        var p = Blank();
        var ink = Suits.ColourOf(suit);
        Corners(p, Glyphs.RankText(rank), ink, suit);
        if (rank >= 2 && rank <= 10)
        {
            foreach (var (x, y) in Pips[rank])
                p.Fill(Suits.Sign(suit, 50 * U + x * 18 * U, 71.5f * U + y * 40 * U, 10.5f * U, y > 0.01f ? 180 : 0), ink);
        }
        else if (rank == 14)
        {
            p.Fill(Suits.Sign(suit, 50 * U, 71.5f * U, 27 * U), ink);
        }
        else
        {
            Court(p, Glyphs.RankText(rank), suit, ink);
        }
        return p;
    }

    /// <summary>The back every covered card shows.</summary>
    public static Picture Back()
    {
        var p = new Picture(Width, Height);
        var outer = Shape.Rect(0.5f, 0.5f, Width - 1, Height - 1, 8 * U);
        p.Fill(outer, Paper);
        var inner = Shape.Rect(6 * U, 6 * U, Width - 12 * U, Height - 12 * U, 5 * U);
        var dark = Rgba.Hex("#7A1020");
        var light = Rgba.Hex("#B3243A");
        p.Fill(inner, (x, y) =>
        {
            // A diamond lattice: alternate cells by the parity of the two diagonals.
            var a = (int)MathF.Floor((x + y) / (9 * U));
            var b = (int)MathF.Floor((x - y + 1000) / (9 * U));
            return ((a + b) & 1) == 0 ? dark : light;
        });
        p.Fill(inner.Outline(1.6f * U), Gold);
        var cx = Width / 2f;
        var cy = Height / 2f;
        p.Fill(Shape.Circle(cx, cy, 24 * U), Rgba.Hex("#5E0A18"));
        p.Fill(Shape.Circle(cx, cy, 24 * U).Outline(2 * U), Gold);
        for (var s = 0; s < 4; s++)
        {
            var ang = s * MathF.PI / 2 - MathF.PI / 2;
            p.Fill(Suits.Sign(s, cx + MathF.Cos(ang) * 12 * U, cy + MathF.Sin(ang) * 12 * U, 7 * U), Gold);
        }
        p.Fill(outer.Outline(1.2f), Edge);
        return p;
    }

    /// <summary>The covered third card of a joker hand.</summary>
    public static Picture Joker()
    {
        var p = Blank();
        var purple = Rgba.Hex("#5B2A86");
        p.Fill(Glyphs.Text("JOKER", 6 * U, 6 * U, 11 * U, 0.16f, 0.78f), purple);
        p.Fill(Glyphs.Text("JOKER", 6 * U, 6 * U, 11 * U, 0.16f, 0.78f).Place(Width, Height, 1, 180), purple);
        var cx = Width / 2f;
        var cy = Height / 2f + 2 * U;
        // A jester's hat: three drooping points with bells, above a band.
        var hat = Shape.Union(
            Shape.Polygon(new(cx - 30 * U, cy + 6 * U), new(cx - 34 * U, cy - 26 * U), new(cx - 8 * U, cy + 2 * U)),
            Shape.Polygon(new(cx - 12 * U, cy + 4 * U), new(cx, cy - 36 * U), new(cx + 12 * U, cy + 4 * U)),
            Shape.Polygon(new(cx + 30 * U, cy + 6 * U), new(cx + 34 * U, cy - 26 * U), new(cx + 8 * U, cy + 2 * U)));
        p.Fill(hat, (x, _) => x < cx - 10 * U ? Suits.Red : x > cx + 10 * U ? Rgba.Hex("#1F6FC8") : purple);
        p.Fill(Shape.Rect(cx - 32 * U, cy + 2 * U, 64 * U, 9 * U, 3 * U), Gold);
        foreach (var (bx, by) in new[] { (cx - 34 * U, cy - 26 * U), (cx, cy - 36 * U), (cx + 34 * U, cy - 26 * U) })
            p.Fill(Shape.Circle(bx, by, 4.5f * U), Gold);
        p.Fill(Shape.Circle(cx, cy + 28 * U, 13 * U), Rgba.Hex("#F6D7B0"));
        p.Fill(Shape.Circle(cx - 4.5f * U, cy + 25 * U, 1.8f * U), Suits.Black);
        p.Fill(Shape.Circle(cx + 4.5f * U, cy + 25 * U, 1.8f * U), Suits.Black);
        p.Fill(Shape.Polyline(Shape.Arc(cx, cy + 29 * U, 6 * U, 5 * U, 20, 160), 1.6f * U), Suits.Red);
        return p;
    }

    /// <summary>The hukum (trump) indicator: the rank alone, on a gold field, since the trump is a rank.</summary>
    public static Picture Hukum(int rank)
    {
        var p = Blank();
        var text = Glyphs.RankText(rank);
        var ink = Rgba.Hex("#3B2A06");
        var field = Shape.Rect(14 * U, 24 * U, 72 * U, 95 * U, 6 * U);
        p.Fill(field, (_, y) => Rgba.Lerp(Rgba.Hex("#F7D774"), Rgba.Hex("#D9A22B"), (y - 24 * U) / (95 * U)));
        p.Fill(field.Outline(1.5f * U), Rgba.Hex("#8C6514"));
        p.Fill(Glyphs.Centred(text, 50 * U, 71.5f * U, 44 * U, 0.15f, text.Length > 1 ? 0.8f : 1f), ink);
        p.Fill(Glyphs.Text(text, 6 * U, 5 * U, 20 * U, 0.15f, text.Length > 1 ? 0.75f : 1f), ink);
        p.Fill(Glyphs.Text(text, 6 * U, 5 * U, 20 * U, 0.15f, text.Length > 1 ? 0.75f : 1f).Place(Width, Height, 1, 180), ink);
        return p;
    }

    private static Picture Blank()
    {
        var p = new Picture(Width, Height);
        var outer = Shape.Rect(0.5f, 0.5f, Width - 1, Height - 1, 8 * U);
        p.Fill(outer, Paper);
        p.Fill(outer.Outline(1.2f), Edge);
        return p;
    }

    private static void Corners(Picture p, string rank, Rgba ink, int suit)
    {
        var squeeze = rank.Length > 1 ? 0.72f : 1f;
        var textWidth = Glyphs.Width(rank) * 24 * U * squeeze;
        var left = 4 * U;
        var mid = left + MathF.Max(textWidth, 15 * U) / 2;
        var index = Shape.Union(
            Glyphs.Text(rank, mid - textWidth / 2, 4 * U, 24 * U, 0.15f, squeeze),
            Suits.Sign(suit, mid, 38 * U, 7.5f * U));
        p.Fill(index, ink);
        p.Fill(index.Place(Width, Height, 1, 180), ink);
    }

    private static void Court(Picture p, string rank, int suit, Rgba ink)
    {
        var frame = Shape.Rect(24 * U, 20 * U, 52 * U, 103 * U, 4 * U);
        var tint = Suits.IsRed(suit) ? Rgba.Hex("#FBE3E3") : Rgba.Hex("#E4E8F2");
        p.Fill(frame, tint);
        CourtPainter.Paint(p, rank, suit);
        p.Fill(frame.Outline(1.4f * U), Gold.Shade(-0.2f));
        p.Fill(Suits.Sign(suit, 32 * U, 28 * U, 4.5f * U), ink);
        p.Fill(Suits.Sign(suit, 68 * U, 115 * U, 4.5f * U, 180), ink);
    }
}
