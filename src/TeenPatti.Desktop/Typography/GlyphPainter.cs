using System.Numerics;

namespace TeenPatti.Desktop.Typography;

/// <summary>Draws one glyph of a face into a coverage bitmap at a pixel size per em.</summary>
public static class GlyphPainter
{
    /// <summary>Blank pixels kept round a glyph, so its smaller copies for distant drawing do not bleed.</summary>
    public const int Margin = 2;

    public static GlyphBitmap Paint(FontFace face, uint glyph, float pixelsPerEm)
    {
        if (!face.TryGetExtents(glyph, out var extents) || extents.Width == 0 || extents.Height == 0)
            return GlyphBitmap.Empty;
        var scale = pixelsPerEm / face.UnitsPerEm;
        var left = (int)MathF.Floor(extents.XBearing * scale) - Margin;
        var top = (int)MathF.Ceiling(extents.YBearing * scale) + Margin;
        var right = (int)MathF.Ceiling((extents.XBearing + extents.Width) * scale) + Margin;
        var bottom = (int)MathF.Floor((extents.YBearing + extents.Height) * scale) - Margin;
        var width = right - left;
        var height = top - bottom;
        var outline = GlyphOutline.Of(face, glyph, scale, new Vector2(-left, top));
        return new GlyphBitmap(width, height, GlyphRasterizer.Fill(outline.Contours, width, height), left, top);
    }
}
