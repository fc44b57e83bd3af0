using Raylib_cs;

namespace TeenPatti.Desktop.Window;

/// <summary>The font every text is drawn in: a system TrueType font, or raylib's own when none is found.</summary>
public sealed class TextFont : IDisposable
{
    /// <summary>Glyph height the font is rasterised at; texts are scaled from it with mipmaps.</summary>
    public const int BaseSize = 64;

    private readonly bool _owned;

    private TextFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>The font file, or "raylib default".</summary>
    public string Source { get; }

    /// <summary>Loads the fontconfig match for the pattern, covering Latin text and the rupee sign; needs the window.</summary>
    public static TextFont Load(string pattern, Action<string> log)
    {
        var file = FontLocator.Find(pattern);
        if (file is not null)
        {
            int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x20B9, 0x2022, 0x2026];
            var font = Raylib.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return new TextFont(font with { Texture = texture }, true, file);
            }
        }
        log($"No TrueType font for \"{pattern}\" found through fontconfig; those texts use raylib's own font.");
        return new TextFont(Raylib.GetFontDefault(), false, "raylib default");
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
    }
}
