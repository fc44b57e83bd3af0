using System.Numerics;

namespace TeenPatti.Desktop.Typography;

/// <summary>
/// Fills polygons with anti-aliased coverage: each edge adds the signed area it covers to the cells it
/// crosses, and a running sum along the rows turns those areas into how much of each pixel lies inside.
/// </summary>
public static class GlyphRasterizer
{
    /// <summary>Coverage of the polygons (closed, in pixels, y down) over a bitmap of the given size.</summary>
    public static byte[] Fill(IReadOnlyList<List<Vector2>> contours, int width, int height)
    {
        // The spare cells take the write one past the last pixel, made when an edge in the bottom
        // row is clamped to the last column.
        var area = new float[width * height + 2];
        foreach (var contour in contours)
        {
            for (var i = 1; i < contour.Count; i++)
                Edge(area, width, height, contour[i - 1], contour[i]);
        }
        var coverage = new byte[width * height];
        var sum = 0f;
        for (var i = 0; i < coverage.Length; i++)
        {
            // The sum is not reset between rows: a closed contour's signed areas cancel within
            // each row, while an open one would smear into later rows.
            sum += area[i];
            // The absolute value accepts either winding direction, and the cap handles overlaps
            // that sum beyond 1.
            coverage[i] = (byte)(MathF.Min(MathF.Abs(sum), 1f) * 255f + 0.5f);
        }
        return coverage;
    }

    private static void Edge(float[] area, int width, int height, Vector2 p0, Vector2 p1)
    {
        // A level edge covers no area and would divide by zero in the slope.
        if (p0.Y == p1.Y)
            return;
        var dir = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1f;
        }
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        var yStart = (int)MathF.Max(MathF.Floor(p0.Y), 0f);
        // Slides x along the edge to the bitmap's top: starting at y = -2 with slope 0.5, x moves
        // by 1.
        if (p0.Y < 0f)
            x -= p0.Y * dxdy;
        var yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        for (var y = yStart; y < yEnd; y++)
        {
            var row = y * width;
            var dy = MathF.Min(y + 1f, p1.Y) - MathF.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var (x0, x1) = x < xNext ? (x, xNext) : (xNext, x);
            // Parts beyond the sides count in the border column, which keeps the row's total
            // intact.
            x0 = Math.Clamp(x0, 0f, width - 1f);
            x1 = Math.Clamp(x1, 0f, width - 1f);
            var x0Floor = MathF.Floor(x0);
            var x0i = (int)x0Floor;
            var x1Ceil = MathF.Ceiling(x1);
            var x1i = (int)x1Ceil;
            if (x1i <= x0i + 1)
            {
                // Within one column, the mean x splits d: from 3.2 to 3.6 with d = 1, cell 3 gets
                // 0.6 and cell 4 gets 0.4.
                var xmf = 0.5f * (x0 + x1) - x0Floor;
                area[row + x0i] += d - d * xmf;
                area[row + x0i + 1] += d * xmf;
            }
            else
            {
                // Across several columns, the shares still add up to d: from 1.5 to 3.5 with d =
                // 1, cells 1 to 4 get 0.0625, 0.4375, 0.4375 and 0.0625.
                var s = 1f / (x1 - x0);
                var x0f = x0 - x0Floor;
                var a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                var x1f = x1 - x1Ceil + 1f;
                var am = 0.5f * s * x1f * x1f;
                area[row + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    area[row + x0i + 1] += d * (1f - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    area[row + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++)
                        area[row + xi] += d * s;
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    area[row + x1i - 1] += d * (1f - a2 - am);
                }
                area[row + x1i] += d * am;
            }
            // Carries on from the unclamped x, so clamping never bends the edge in later rows.
            x = xNext;
        }
    }
}
