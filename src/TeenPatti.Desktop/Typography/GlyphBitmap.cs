namespace TeenPatti.Desktop.Typography;

/// <summary>
/// A glyph drawn as coverage, one byte a pixel, row by row from the top; <see cref="Left"/> and <see cref="Top"/>
/// place its top-left corner from the pen on the baseline (pixels right and up).
/// </summary>
public sealed record GlyphBitmap(int Width, int Height, byte[] Coverage, int Left, int Top)
{
    public static readonly GlyphBitmap Empty = new(0, 0, [], 0, 0);
}
