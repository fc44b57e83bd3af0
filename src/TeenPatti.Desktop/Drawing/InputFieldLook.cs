using System.Numerics;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// An input field's text over whatever picture its object shows: the text as the field displays it (masked
/// for passwords and pins), or the greyed placeholder while empty, and a blinking caret while it has the
/// keyboard. A text too long for the field shows its end, where typing goes on.
/// </summary>
public static class InputFieldLook
{
    public const float Padding = 14f;
    public const float CaretWidth = 3f;

    private static readonly Color Placeholder = Colours.Ink with { a = 0.45f };

    public static void Add(List<DrawItem> items, InputField field, Matrix3x2 matrix, Vector2 size, bool caretOn, TextMeasure measure)
    {
        var inner = size.X - 2f * Padding;
        var left = -size.X / 2f + Padding;
        var shown = field.text.Length > 0 ? Tail(field.displayText, inner, field.fontSize, measure) : field.placeholder;
        var colour = field.text.Length > 0 ? Colours.Ink : Placeholder;
        if (!field.interactable)
            colour = colour with { a = colour.a * 0.5f };
        if (shown.Length > 0)
            items.Add(DrawItem.Label(shown, matrix, left, -size.Y / 2f, size.X / 2f - Padding, size.Y / 2f, field.fontSize, Colours.Of(colour), TextAlign.Left));
        if (!field.isFocused || !caretOn)
            return;
        var x = left + (field.text.Length > 0 ? measure(shown, field.fontSize, false) : 0f) + CaretWidth;
        items.Add(DrawItem.Box(Matrix3x2.CreateTranslation(x, 0f) * matrix, new Vector2(CaretWidth, field.fontSize * 1.1f), Colours.Of(Colours.Ink)));
    }

    /// <summary>The longest end of the text that fits the width.</summary>
    private static string Tail(string text, float width, float fontSize, TextMeasure measure)
    {
        var start = 0;
        while (start < text.Length - 1 && measure(text[start..], fontSize, false) > width)
            start++;
        return text[start..];
    }
}
