/*
 * Holds the box as its two extreme corners, so joining and growing boxes need only minima, maxima
 * and offsets.
 */
namespace TeenPatti.Desktop.Pictures;

/// <summary>An axis-aligned box in picture pixels; painting visits only the pixels inside it.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public Bounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public static Bounds Around(IEnumerable<(float X, float Y)> points)
    {
        // Starts inside out so the first point sets all four sides; with no points the box stays
        // inverted, minimum above maximum.
        var b = new Bounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (x, y) in points)
            b = new Bounds(MathF.Min(b.MinX, x), MathF.Min(b.MinY, y), MathF.Max(b.MaxX, x), MathF.Max(b.MaxY, y));
        return b;
    }
}
