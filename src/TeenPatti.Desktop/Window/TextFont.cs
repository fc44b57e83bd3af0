using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Typography;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The font every text is drawn in, the same on every system: the bundled faces, shaped by HarfBuzz and
/// painted into a glyph atlas as texts need them.
/// </summary>
public sealed class TextFont : IDisposable
{
    /// <summary>Text height the glyphs are painted at; texts are scaled from it with mipmaps.</summary>
    public const int BaseSize = 64;

    /// <summary>Space between letters as a share of the text height.</summary>
    public const float LetterSpacing = 0.04f;

    private readonly TextShaper _shaper;
    private readonly GlyphAtlas _atlas;

    private TextFont(FontStack stack)
    {
        _shaper = new TextShaper(stack, LetterSpacing);
        _atlas = new GlyphAtlas(stack);
    }

    /// <summary>Opens the bundled faces; the atlas needs the window.</summary>
    public static TextFont Load(bool bold) => new(FontStack.Bundled(bold));

    /// <summary>The width a line takes at a text height, in the same units.</summary>
    public float Measure(string text, float size) => _shaper.Shape(text).Width * size;

    /// <summary>Draws a line whose top-left corner sits at the local point (x, top), <paramref name="size"/> units high (y up).</summary>
    public void Draw(string text, Matrix3x2 toWindow, float x, float top, float size, Color colour)
    {
        var line = _shaper.Shape(text);
        var baseline = top - _shaper.Stack.AscentPerHeight * size;
        var k = size / BaseSize;
        foreach (var g in line.Glyphs)
        {
            if (_atlas.Find(g.Face, g.Glyph) is not { } glyph)
                continue;
            var left = x + g.X * size + glyph.Bitmap.Left * k;
            var glyphTop = baseline + g.Y * size + glyph.Bitmap.Top * k;
            QuadPainter.Glyph(glyph, toWindow, left, glyphTop - glyph.Bitmap.Height * k, left + glyph.Bitmap.Width * k, glyphTop, colour);
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _shaper.Stack.Dispose();
    }
}
