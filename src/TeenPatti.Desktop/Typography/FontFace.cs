using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace TeenPatti.Desktop.Typography;

/// <summary>One font file opened for shaping and for its glyph outlines.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    public FontFace(string file)
    {
        File = file;
        _blob = Blob.FromFile(file);
        _face = new Face(_blob, 0);
        Font = new HbFont(_face);
        Font.SetFunctionsOpenType();
        UnitsPerEm = _face.UnitsPerEm;
        Font.TryGetHorizontalFontExtents(out var extents);
        Ascender = extents.Ascender;
        Descender = extents.Descender;
    }

    public string File { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    internal HbFont Font { get; }

    public bool Covers(int codepoint) => TryGetGlyph(codepoint, out _);

    /// <summary>The face's own glyph for a character, before any shaping.</summary>
    public bool TryGetGlyph(int codepoint, out uint glyph) => Font.TryGetNominalGlyph((uint)codepoint, out glyph);

    /// <summary>Shapes a run of one script: its glyphs, their clusters (offsets into the run) and positions in font units.</summary>
    public (GlyphInfo[] Infos, GlyphPosition[] Positions) Shape(string run)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(run);
        buffer.GuessSegmentProperties();
        Font.Shape(buffer);
        return (buffer.GlyphInfos, buffer.GlyphPositions);
    }

    public bool TryGetExtents(uint glyph, out GlyphExtents extents) => Font.TryGetGlyphExtents(glyph, out extents);

    public void Dispose()
    {
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
