using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// Lays a text out in its object's rectangle: broken at line breaks, wrapped at spaces to the rectangle's
/// width (or kept on one line and cut with an ellipsis), and placed by its anchor; one draw item per line.
/// </summary>
public sealed class TextLayout(TextMeasure measure)
{
    /// <summary>Line height as a share of the glyph height.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>What stands for the part of a cut line that does not fit.</summary>
    public const string Ellipsis = "…";

    private readonly List<string> _lines = [];

    public void Add(List<DrawItem> items, string text, Matrix3x2 matrix, Vector2 size, float fontSize, bool bold, TextAnchor anchor, Color colour,
        TextOverflow overflow = TextOverflow.Wrap)
    {
        _lines.Clear();
        if (overflow == TextOverflow.Ellipsis)
            _lines.Add(Cut(text.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' '), size.X, fontSize, bold));
        else
            foreach (var paragraph in text.Split('\n'))
                Wrap(paragraph.TrimEnd('\r'), size.X, fontSize, bold);
        var lineHeight = fontSize * LineSpacing;
        var block = _lines.Count * lineHeight;
        var top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => size.Y / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => -size.Y / 2f + block,
            _ => block / 2f,
        };
        var align = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlign.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlign.Right,
            _ => TextAlign.Centre,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var lineTop = top - i * lineHeight;
            if (_lines[i].Length > 0)
                items.Add(DrawItem.Label(_lines[i], matrix, -size.X / 2f, lineTop - lineHeight, size.X / 2f, lineTop, fontSize, colour, align, bold));
        }
    }

    /// <summary>Breaks a paragraph at spaces into lines no wider than the width; a word wider than a line is cut between its letters.</summary>
    private void Wrap(string paragraph, float width, float fontSize, bool bold)
    {
        if (width <= 0f || measure(paragraph, fontSize, bold) <= width)
        {
            _lines.Add(paragraph);
            return;
        }
        var line = "";
        foreach (var whole in paragraph.Split(' '))
        {
            var word = whole;
            while (measure(word, fontSize, bold) > width && Fitting(word, width, fontSize, bold) is var cut && cut < word.Length)
            {
                if (line.Length > 0)
                    _lines.Add(line);
                _lines.Add(word[..cut]);
                line = "";
                word = word[cut..];
            }
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(longer, fontSize, bold) > width)
            {
                _lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        _lines.Add(line);
    }

    /// <summary>The line whole when it fits the width, else as much of it as fits before an ellipsis (whole letters, at least one).</summary>
    private string Cut(string line, float width, float fontSize, bool bold)
    {
        if (width <= 0f || measure(line, fontSize, bold) <= width)
            return line;
        var end = Fitting(line, Math.Max(0f, width - measure(Ellipsis, fontSize, bold)), fontSize, bold);
        return line[..end].TrimEnd() + Ellipsis;
    }

    /// <summary>How much of a word fits the width, cut between letters (a letter and its marks stay whole), at least one letter.</summary>
    private int Fitting(string word, float width, float fontSize, bool bold)
    {
        var starts = StringInfo.ParseCombiningCharacters(word);
        var (low, high) = (1, starts.Length);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            var end = mid < starts.Length ? starts[mid] : word.Length;
            if (measure(word[..end], fontSize, bold) <= width)
                low = mid;
            else
                high = mid - 1;
        }
        return low < starts.Length ? starts[low] : word.Length;
    }
}
