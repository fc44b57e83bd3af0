using System.Numerics;

namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// A filled region given by its signed distance (negative inside) and a box that holds it.
/// </summary>
/// <remarks>
/// Distances give every edge a one-pixel soft border, so pictures come out anti-aliased at any size
/// without a rasteriser library; the box keeps painting cheap by skipping pixels far from the shape.
/// </remarks>
public sealed class Shape(Func<Vector2, float> distance, Bounds bounds)
{
    public Func<Vector2, float> Distance { get; } = distance;

    public Bounds Bounds { get; } = bounds;

    public float At(float x, float y) => Distance(new Vector2(x, y));

    public static Shape Circle(float cx, float cy, float r) =>
        new(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, new Bounds(cx - r, cy - r, cx + r, cy + r));

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Scaled-circle distance: exact on the axes and close enough elsewhere for a soft edge.
        var k = MathF.Min(rx, ry);
        return new(p =>
        {
            var dx = (p.X - cx) / rx;
            var dy = (p.Y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * k;
        }, new Bounds(cx - rx, cy - ry, cx + rx, cy + ry));
    }

    public static Shape Rect(float x, float y, float w, float h, float radius = 0f)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2 - radius, h / 2 - radius);
        return new(p =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, new Bounds(x, y, x + w, y + h));
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        var r = width / 2;
        return new(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        }, new Bounds(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r));
    }

    /// <summary>A stroked path through the points.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width)
    {
        var parts = new List<Shape>();
        for (var i = 1; i < points.Count; i++)
            parts.Add(Segment(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width));
        return Union(parts);
    }

    /// <summary>A filled polygon (even-odd inside test, exact distance to its edges).</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        return new(p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }, Bounds.Around(v.Select(q => (q.X, q.Y))));
    }

    public static Shape Union(IReadOnlyList<Shape> shapes)
    {
        if (shapes.Count == 1)
            return shapes[0];
        var all = shapes.ToArray();
        var b = all[0].Bounds;
        foreach (var s in all)
            b = b.Union(s.Bounds);
        return new(p =>
        {
            var d = float.MaxValue;
            foreach (var s in all)
                d = MathF.Min(d, s.Distance(p));
            return d;
        }, b);
    }

    public static Shape Union(params Shape[] shapes) => Union((IReadOnlyList<Shape>)shapes);

    public Shape Minus(Shape cut) => new(p => MathF.Max(Distance(p), -cut.Distance(p)), Bounds);

    public Shape Within(Shape clip) => new(p => MathF.Max(Distance(p), clip.Distance(p)), clip.Bounds);

    /// <summary>The band of the given width along this shape's edge.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(Distance(p)) - width / 2, Bounds.Grow(width / 2));

    public Shape Grow(float by) => new(p => Distance(p) - by, Bounds.Grow(by));

    /// <summary>
    /// Places a shape drawn in its own units: scaled, turned by <paramref name="degrees"/> (clockwise on the
    /// picture) about its origin, then moved to (x, y).
    /// </summary>
    public Shape Place(float x, float y, float scale, float degrees = 0f)
    {
        var rad = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var inner = Distance;
        var b = Bounds;
        var corners = new[] { (b.MinX, b.MinY), (b.MaxX, b.MinY), (b.MinX, b.MaxY), (b.MaxX, b.MaxY) }
            .Select(c => (x + (c.Item1 * cos - c.Item2 * sin) * scale, y + (c.Item1 * sin + c.Item2 * cos) * scale));
        return new(p =>
        {
            var dx = (p.X - x) / scale;
            var dy = (p.Y - y) / scale;
            return inner(new Vector2(dx * cos + dy * sin, -dx * sin + dy * cos)) * scale;
        }, Bounds.Around(corners));
    }

    /// <summary>Points along a circular arc, angles in degrees clockwise from +x (the picture's y runs down).</summary>
    public static List<Vector2> Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 24)
    {
        var pts = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            pts.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return pts;
    }
}
