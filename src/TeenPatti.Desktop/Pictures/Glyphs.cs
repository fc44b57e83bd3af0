using System.Numerics;

namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// Card ranks and the few letters the pictures need, drawn as strokes, so pictures never wait for a font.
/// </summary>
/// <remarks>
/// Each glyph lives in a box one unit high (y down) and <see cref="Width"/> wide; strokes are placed and
/// thickened when a picture asks for a text.
/// </remarks>
public static class Glyphs
{
    private const float W = 0.62f;

    private static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Table = Build();

    /// <summary>The text of a card rank: 2 to 10, then J, Q, K and A (ranks 11 to 14, and 1 for the ace).</summary>
    public static string RankText(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 or 1 => "A",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The width of a text one unit high, letters one tenth apart.</summary>
    public static float Width(string text, float gap = 0.1f)
    {
        var w = 0f;
        foreach (var ch in text)
            w += Table[ch].Width + gap;
        return text.Length == 0 ? 0 : w - gap;
    }

    /// <summary>
    /// The text as one shape, its top-left corner at (x, y), <paramref name="height"/> pixels high, strokes
    /// <paramref name="weight"/> of the height thick; <paramref name="squeeze"/> narrows it.
    /// </summary>
    public static Shape Text(string text, float x, float y, float height, float weight = 0.14f, float squeeze = 1f, float gap = 0.1f)
    {
        var parts = new List<Shape>();
        var pen = 0f;
        var stroke = height * weight;
        var inset = weight / 2;
        foreach (var ch in text)
        {
            var (width, strokes) = Table[ch];
            foreach (var s in strokes)
            {
                // Strokes are pulled in by half their thickness so the text stays inside its box.
                var pts = s.Select(p => new Vector2(
                    x + (pen + inset + p.X * (width - 2 * inset) / width) * height * squeeze,
                    y + (inset + p.Y * (1 - 2 * inset)) * height)).ToList();
                parts.Add(Shape.Polyline(pts, stroke));
            }
            pen += width + gap;
        }
        return Shape.Union(parts);
    }

    /// <summary>The same text centred on (cx, cy).</summary>
    public static Shape Centred(string text, float cx, float cy, float height, float weight = 0.14f, float squeeze = 1f) =>
        Text(text, cx - Width(text) * height * squeeze / 2, cy - height / 2, height, weight, squeeze);

    private static Vector2 P(float x, float y) => new(x, y);

    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to) =>
        [.. Shape.Arc(cx, cy, rx, ry, from, to)];

    private static Dictionary<char, (float, Vector2[][])> Build() => new()
    {
        ['A'] = (W, [[P(0, 1), P(W / 2, 0), P(W, 1)], [P(0.13f, 0.66f), P(W - 0.13f, 0.66f)]]),
        ['K'] = (W, [[P(0.02f, 0), P(0.02f, 1)], [P(W, 0), P(0.02f, 0.6f)], [P(0.22f, 0.42f), P(W, 1)]]),
        ['Q'] = (0.7f, [Arc(0.35f, 0.5f, 0.35f, 0.5f, 0, 360), [P(0.42f, 0.7f), P(0.72f, 1.02f)]]),
        ['J'] = (0.56f, [[P(0.22f, 0), P(0.56f, 0)], [.. new[] { P(0.48f, 0) }.Concat(Arc(0.25f, 0.74f, 0.23f, 0.26f, 0, 180))]]),
        ['O'] = (0.7f, [Arc(0.35f, 0.5f, 0.35f, 0.5f, 0, 360)]),
        ['E'] = (0.55f, [[P(0.55f, 0), P(0, 0), P(0, 1), P(0.55f, 1)], [P(0, 0.5f), P(0.45f, 0.5f)]]),
        ['R'] = (0.6f, [[P(0, 1), P(0, 0), P(0.3f, 0)], Arc(0.3f, 0.26f, 0.28f, 0.26f, 270, 450), [P(0.3f, 0.52f), P(0, 0.52f)], [P(0.28f, 0.52f), P(0.6f, 1)]]),
        ['D'] = (0.62f, [[P(0, 0), P(0, 1)], [.. new[] { P(0, 0) }.Concat(Arc(0.12f, 0.5f, 0.5f, 0.5f, 270, 450)).Append(P(0, 1))]]),
        ['1'] = (0.34f, [[P(0, 0.2f), P(0.3f, 0), P(0.3f, 1)]]),
        ['2'] = (W, [[.. Arc(0.31f, 0.29f, 0.3f, 0.29f, 195, 375), P(0, 1), P(W, 1)]]),
        ['3'] = (W, [[.. Arc(0.3f, 0.26f, 0.28f, 0.25f, 200, 450), .. Arc(0.3f, 0.74f, 0.31f, 0.26f, 270, 520)]]),
        ['4'] = (W, [[P(0.47f, 1), P(0.47f, 0), P(0, 0.7f), P(W, 0.7f)]]),
        ['5'] = (W, [[P(0.58f, 0), P(0.1f, 0), P(0.05f, 0.46f), .. Arc(0.3f, 0.68f, 0.31f, 0.31f, 222, 510)]]),
        ['6'] = (W, [Arc(0.31f, 0.69f, 0.31f, 0.31f, 0, 360), [P(0.02f, 0.66f), P(0.46f, 0)]]),
        ['7'] = (W, [[P(0, 0), P(W, 0), P(0.2f, 1)]]),
        ['8'] = (W, [Arc(0.31f, 0.25f, 0.25f, 0.25f, 0, 360), Arc(0.31f, 0.72f, 0.3f, 0.28f, 0, 360)]),
        ['9'] = (W, [Arc(0.31f, 0.31f, 0.31f, 0.31f, 0, 360), [P(0.6f, 0.34f), P(0.16f, 1)]]),
        ['0'] = (W, [Arc(W / 2, 0.5f, W / 2, 0.5f, 0, 360)]),
    };
}
