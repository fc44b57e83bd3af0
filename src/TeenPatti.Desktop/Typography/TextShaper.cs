using System.Globalization;
using System.Text;

namespace TeenPatti.Desktop.Typography;

/// <summary>
/// Turns a line of text into placed glyphs: cut into runs by the face that draws them (a base character and
/// its marks stay together), each run shaped by HarfBuzz so joined scripts such as Devanagari get their
/// conjuncts and reordered vowel signs. Lines are kept once shaped, as the same labels come back every frame.
/// </summary>
public sealed class TextShaper(FontStack stack, float letterSpacing)
{
    private const int KeptLines = 4096;

    private readonly Dictionary<string, ShapedLine> _lines = new(StringComparer.Ordinal);

    public FontStack Stack => stack;

    public ShapedLine Shape(string text)
    {
        if (_lines.TryGetValue(text, out var kept))
            return kept;
        if (_lines.Count >= KeptLines)
            _lines.Clear();
        var line = ShapeAnew(text);
        _lines[text] = line;
        return line;
    }

    private ShapedLine ShapeAnew(string text)
    {
        var glyphs = new List<PlacedGlyph>();
        var pen = 0f;
        foreach (var (face, run) in Runs(text))
            pen = Place(glyphs, face, run, pen);
        if (glyphs.Count > 0 && glyphs[^1].Face == 0)
            pen -= letterSpacing;
        return new ShapedLine(glyphs, Math.Max(pen, 0f));
    }

    private float Place(List<PlacedGlyph> glyphs, int faceIndex, string run, float pen)
    {
        var face = stack.Faces[faceIndex];
        var scale = stack.EmPerHeight / face.UnitsPerEm;
        var (infos, positions) = face.Shape(run);
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            glyphs.Add(new PlacedGlyph(faceIndex, infos[i].Codepoint, pen + p.XOffset * scale, p.YOffset * scale));
            pen += p.XAdvance * scale;
            if (faceIndex == 0)
                pen += letterSpacing;
        }
        return pen;
    }

    /// <summary>The text cut where the drawing face changes; what no face has becomes the replacement mark.</summary>
    private IEnumerable<(int Face, string Run)> Runs(string text)
    {
        var run = new StringBuilder();
        var runFace = -1;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            var face = FirstCodepoint(element) is { } codepoint ? stack.FaceOf(codepoint) : -1;
            if (face < 0)
            {
                face = 0;
                element = char.ConvertFromUtf32(FontStack.Replacement);
            }
            if (face != runFace && run.Length > 0)
            {
                yield return (runFace, run.ToString());
                run.Clear();
            }
            runFace = face;
            run.Append(element);
        }
        if (run.Length > 0)
            yield return (runFace, run.ToString());
    }

    /// <summary>The element's first character, or null for a lone half of a surrogate pair.</summary>
    private static int? FirstCodepoint(string element) =>
        !char.IsSurrogate(element, 0) ? element[0]
        : char.IsSurrogatePair(element, 0) ? char.ConvertToUtf32(element, 0)
        : null;
}
