/*
 * Collects one glyph's outline as pixel points, with native code driving the managed side. Of
 * hands HarfBuzz a handle to a new instance and the shared callback table; the static callbacks
 * recover that instance, convert font units to pixels and forward to its path methods. Curves are
 * flattened into LineTo calls, so the contours hold only points. Because _current carries the end
 * of one piece into the next, pieces must be handled in path order.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace TeenPatti.Desktop.Typography;

/// <summary>
/// A glyph's outline as closed polygons in pixels (y down, origin at the bitmap's top left), its curves cut
/// into short lines; HarfBuzz walks the outline and calls back for each piece.
/// </summary>
public sealed unsafe partial class GlyphOutline
{
    private const string HarfBuzz = "libHarfBuzzSharp";

    /// <summary>Largest distance, in pixels, a flattened curve may stray from the true one.</summary>
    private const float Tolerance = 0.2f;

    /// <summary>
    /// Built once and shared by all glyphs; it holds no outline, since that travels as the data
    /// argument of each draw call.
    /// </summary>
    private static readonly IntPtr Funcs = CreateFuncs();

    private readonly List<List<Vector2>> _contours = [];
    private readonly float _scale;
    private readonly Vector2 _origin;
    private Vector2 _current;

    private GlyphOutline(float scale, Vector2 origin)
    {
        _scale = scale;
        _origin = origin;
    }

    public IReadOnlyList<List<Vector2>> Contours => _contours;

    /// <summary>Walks a glyph at <paramref name="scale"/> pixels per font unit, font point (0, 0) landing at <paramref name="origin"/>.</summary>
    public static GlyphOutline Of(FontFace face, uint glyph, float scale, Vector2 origin)
    {
        var outline = new GlyphOutline(scale, origin);
        // Native code sees the outline only as a number, which the garbage collector does not
        // count as a reference, so the handle keeps it alive during the callbacks. They all run
        // before the draw call returns, so the handle can be freed straight after.
        var handle = GCHandle.Alloc(outline);
        try
        {
            hb_font_draw_glyph(face.Font.Handle, glyph, Funcs, GCHandle.ToIntPtr(handle));
        }
        finally
        {
            handle.Free();
        }
        return outline;
    }

    /// <summary>
    /// Font y points up and bitmap y down, hence the subtraction: at scale 0.05 and origin (2, 40),
    /// font point (100, 700) lands at (7, 5).
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new(_origin.X + x * _scale, _origin.Y - y * _scale);

    private void MoveTo(Vector2 to)
    {
        _contours.Add([to]);
        _current = to;
    }

    private void LineTo(Vector2 to)
    {
        // A line that comes before any move opens a contour at the current point, so a last
        // contour exists to add to.
        if (_contours.Count == 0)
            MoveTo(_current);
        _contours[^1].Add(to);
        _current = to;
    }

    private void QuadraticTo(Vector2 control, Vector2 to)
    {
        // Kept aside because each LineTo below overwrites _current.
        var from = _current;
        var bend = (from - 2 * control + to).Length();
        // Splitting into n equal steps leaves an error of at most bend / (4n²), solved here for n.
        // A bend of 16 gives √20 ≈ 4.47, so 5 steps and an error of 0.16. The minimum of 1 lets a
        // straight curve still reach its end; the cap of 32 overrides the tolerance for very large
        // bends.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / (4 * Tolerance))), 1, 32);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            LineTo(u * u * from + 2 * u * t * control + t * t * to);
        }
    }

    private void CubicTo(Vector2 c1, Vector2 c2, Vector2 to)
    {
        var from = _current;
        var bend = MathF.Max((from - 2 * c1 + c2).Length(), (c1 - 2 * c2 + to).Length());
        // The cubic's error bound is 3 · bend / (4n²), taking the larger of its two bends: 16
        // gives √60 ≈ 7.75, so 8 steps.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * bend / (4 * Tolerance))), 1, 48);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            LineTo(u * u * u * from + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * to);
        }
    }

    private static GlyphOutline Target(IntPtr data) => (GlyphOutline)GCHandle.FromIntPtr(data).Target!;

    [UnmanagedCallersOnly]
    private static void OnMoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var o = Target(data);
        o.MoveTo(o.ToPixels(x, y));
    }

    [UnmanagedCallersOnly]
    private static void OnLineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var o = Target(data);
        o.LineTo(o.ToPixels(x, y));
    }

    [UnmanagedCallersOnly]
    private static void OnQuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user)
    {
        var o = Target(data);
        o.QuadraticTo(o.ToPixels(cx, cy), o.ToPixels(x, y));
    }

    [UnmanagedCallersOnly]
    private static void OnCubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user)
    {
        var o = Target(data);
        o.CubicTo(o.ToPixels(c1x, c1y), o.ToPixels(c2x, c2y), o.ToPixels(x, y));
    }

    [UnmanagedCallersOnly]
    private static void OnClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user)
    {
        var o = Target(data);
        // The rasterizer joins only neighbouring points, so the first point is repeated to supply
        // the closing edge. If the path already ended there, the extra edge has no height and adds
        // nothing.
        if (o._contours.Count > 0 && o._contours[^1].Count > 0)
            o.LineTo(o._contours[^1][0]);
    }

    private static IntPtr CreateFuncs()
    {
        var funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, &OnMoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &OnLineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &OnQuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &OnCubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &OnClosePath, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [LibraryImport(HarfBuzz)]
    private static partial IntPtr hb_draw_funcs_create();

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_make_immutable(IntPtr funcs);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
