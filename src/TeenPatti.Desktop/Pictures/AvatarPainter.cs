namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the players' pictures: simple round portraits that differ by skin, hair, hair length and backdrop.</summary>
public static class AvatarPainter
{
    /// <summary>Two rounds of the eight palettes, the second mixing them otherwise, so a table of bots rarely shows one face twice.</summary>
    public const int Count = 16;
    private const int Size = 160;

    /// <summary>
    /// The three tables need an entry for each index below Count; an index outside them throws.
    /// </summary>
    private static readonly string[] Backdrops = ["#3F51B5", "#00897B", "#8E24AA", "#F4511E", "#546E7A", "#C0CA33", "#D81B60", "#1E88E5"];
    private static readonly string[] Skins = ["#F1C27D", "#C68642", "#8D5524", "#FFDBAC", "#E0AC69", "#A0522D", "#F5CBA7", "#D2A06D"];
    private static readonly string[] Hair = ["#2B1B0E", "#000000", "#5D3A1A", "#B8860B", "#3B3B3B", "#111111", "#7B3F00", "#222222"];

    /// <summary>The portrait number <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public static Picture Avatar(int index)
    {
        var p = new Picture(Size, Size);
        const float c = Size / 2f;
        var disc = Shape.Circle(c, c, c - 1);
        var round = index / Backdrops.Length;
        var backdrop = Backdrops[(index * (1 + 2 * round)) % Backdrops.Length];
        p.Fill(disc, (_, y) => Rgba.Lerp(Rgba.Hex(backdrop).Shade(0.2f), Rgba.Hex(backdrop).Shade(-0.3f), y / Size));
        var skin = Rgba.Hex(Skins[(index + 3 * round) % Skins.Length]);
        var hair = Rgba.Hex(Hair[(index + 5 * round) % Hair.Length]);
        var longHair = (index + round) % 2 == 1;
        if (longHair)
            p.Fill(Shape.Rect(c - 40, c - 38, 80, 92, 30).Within(disc), hair);
        p.Fill(Shape.Ellipse(c, Size + 14, 62, 58).Within(disc), Rgba.Hex(Backdrops[(index + 3 + round) % Backdrops.Length]).Shade(-0.15f));
        p.Fill(Shape.Rect(c - 12, c + 14, 24, 26, 6), skin.Shade(-0.1f));
        p.Fill(Shape.Ellipse(c, c - 2, 33, 39), skin);
        var cap = Shape.Ellipse(c, c - 22, 36, 24).Minus(Shape.Rect(c - 50, c - 16, 100, 60));
        p.Fill(cap, hair);
        p.Fill(Shape.Circle(c - 12, c, 4), Rgba.Hex("#1A1A1A"));
        p.Fill(Shape.Circle(c + 12, c, 4), Rgba.Hex("#1A1A1A"));
        p.Fill(Shape.Polyline(Shape.Arc(c, c + 12, 12, 9, 25, 155, 12), 3.5f), Rgba.Hex("#8B2E2E"));
        if (index % 4 == 2)
            p.Fill(Shape.Polyline(Shape.Arc(c, c + 20, 20, 12, 10, 170, 12), 6), hair);
        return p;
    }
}
