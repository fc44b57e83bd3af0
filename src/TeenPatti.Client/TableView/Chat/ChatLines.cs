using System.Globalization;

namespace TeenPatti.Client.TableView.Chat;

/// <summary>How much of a chat line a speech bubble shows, and how tall a line of the history is.</summary>
public static class ChatLines
{
    /// <summary>Letters a seat's bubble holds in its two lines; the history keeps the whole line.</summary>
    public const int BubbleLetters = 44;

    /// <summary>Width of an average letter as a share of the text size, for a line's wrapped height.</summary>
    private const float LetterWidth = 0.56f;

    private const float LineSpacing = 1.2f;

    /// <summary>The line as a bubble shows it: whole when short, else its start and an ellipsis (a letter and its marks never split).</summary>
    public static string Bubbled(string line)
    {
        var starts = StringInfo.ParseCombiningCharacters(line);
        return starts.Length <= BubbleLetters ? line : line[..starts[BubbleLetters - 1]] + "…";
    }

    /// <summary>The height a text needs when wrapped to <paramref name="width"/> at <paramref name="fontSize"/>, at least one line.</summary>
    public static float WrappedHeight(string text, float width, int fontSize)
    {
        var perLine = Math.Max(1, (int)(width / (fontSize * LetterWidth)));
        var lines = text.Split('\n').Sum(p => Math.Max(1, (new StringInfo(p).LengthInTextElements + perLine - 1) / perLine));
        return lines * fontSize * LineSpacing;
    }
}
