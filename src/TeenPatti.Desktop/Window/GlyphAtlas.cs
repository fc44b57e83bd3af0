using Raylib_cs;
using TeenPatti.Desktop.Typography;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The glyphs drawn so far, painted once at <see cref="TextFont.BaseSize"/> into shared textures with
/// smaller copies for small and distant text; a glyph is painted the first time a text needs it.
/// </summary>
public sealed class GlyphAtlas(FontStack stack) : IDisposable
{
    private const int PageSize = 1024;
    private const int Gap = 2;

    private readonly Dictionary<(int Face, uint Glyph), AtlasGlyph?> _glyphs = [];
    private readonly List<Texture2D> _pages = [];
    private int _x;
    private int _y;
    private int _rowHeight;

    /// <summary>Where the glyph sits in the atlas, or null for one with nothing to draw (a space).</summary>
    public AtlasGlyph? Find(int face, uint glyph)
    {
        if (_glyphs.TryGetValue((face, glyph), out var known))
            return known;
        var bitmap = GlyphPainter.Paint(stack.Faces[face], glyph, TextFont.BaseSize * stack.EmPerHeight);
        var placed = bitmap.Width == 0 ? null : Place(bitmap);
        _glyphs[(face, glyph)] = placed;
        return placed;
    }

    private AtlasGlyph Place(GlyphBitmap bitmap)
    {
        if (_pages.Count == 0 || _x + bitmap.Width > PageSize)
        {
            _x = 0;
            _y += _rowHeight + Gap;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _y + bitmap.Height > PageSize)
            NewPage();
        var page = _pages[^1];
        var source = new Rectangle(_x, _y, bitmap.Width, bitmap.Height);
        var pixels = new Color[bitmap.Width * bitmap.Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color((byte)255, (byte)255, (byte)255, bitmap.Coverage[i]);
        Raylib.UpdateTextureRec(page, source, pixels);
        Raylib.GenTextureMipmaps(ref page);
        _pages[^1] = page;
        _x += bitmap.Width + Gap;
        _rowHeight = Math.Max(_rowHeight, bitmap.Height);
        return new AtlasGlyph(page.Id, source.X / PageSize, source.Y / PageSize, (source.X + source.Width) / PageSize, (source.Y + source.Height) / PageSize, bitmap);
    }

    private void NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color((byte)255, (byte)255, (byte)255, (byte)0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _pages.Add(texture);
        _x = 0;
        _y = 0;
        _rowHeight = 0;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        _pages.Clear();
        _glyphs.Clear();
    }
}
