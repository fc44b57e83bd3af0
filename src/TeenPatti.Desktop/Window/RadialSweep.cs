using System.Numerics;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The outline of a radially filled rectangle: the part swept about its centre from a start angle through a
/// share of a full turn, as a fan of points on the rectangle's edge.
/// </summary>
public static class RadialSweep
{
    /// <summary>
    /// Points on the edge from the start of the sweep to its end, with every corner passed on the way, so
    /// that the centre and each two neighbours form a triangle of the filled part. Angles are degrees,
    /// counter-clockwise from +x with y up.
    /// </summary>
    public static List<Vector2> Edge(float left, float bottom, float right, float top, float amount, float startDegrees, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var cx = (left + right) / 2;
        var cy = (bottom + top) / 2;
        var sweep = amount * 360f * (clockwise ? -1f : 1f);
        var end = startDegrees + sweep;
        var angles = new List<float> { startDegrees, end };
        foreach (var (x, y) in new[] { (right, top), (left, top), (left, bottom), (right, bottom) })
        {
            var corner = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            for (var turn = -720f; turn <= 720f; turn += 360f)
            {
                var a = corner + turn;
                if (a > MathF.Min(startDegrees, end) && a < MathF.Max(startDegrees, end))
                    angles.Add(a);
            }
        }
        angles.Sort();
        if (clockwise)
            angles.Reverse();

        var hw = (right - left) / 2;
        var hh = (top - bottom) / 2;
        return angles.ConvertAll(degrees =>
        {
            var rad = degrees * MathF.PI / 180f;
            var dx = MathF.Cos(rad);
            var dy = MathF.Sin(rad);
            var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
            var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
            var t = MathF.Min(tx, ty);
            return new Vector2(cx + dx * t, cy + dy * t);
        });
    }
}
