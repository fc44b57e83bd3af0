using System.Numerics;
using Raylib_cs;

namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// One thing to draw this frame, in canvas units: a picture, a radially filled picture, a flat box or a
/// text, over a local box placed on the canvas by <see cref="Transform"/>.
/// </summary>
/// <remarks>
/// Scenes turn into a list of these, and only the painter touches the graphics library, so what a scene
/// draws can be checked without a window.
/// </remarks>
public readonly record struct DrawItem
{
    public DrawKind Kind { get; init; }

    /// <summary>From the item's local space (y up, origin at its pivot) to the canvas.</summary>
    public Matrix3x2 Transform { get; init; }

    public float Left { get; init; }

    public float Bottom { get; init; }

    public float Right { get; init; }

    public float Top { get; init; }

    public Color Colour { get; init; }

    /// <summary>The picture name, for pictures.</summary>
    public string? Sprite { get; init; }

    /// <summary>Share of a full turn shown, for radial fills.</summary>
    public float FillAmount { get; init; }

    /// <summary>Degrees counter-clockwise from +x where a radial fill starts.</summary>
    public float FillStart { get; init; }

    public bool FillClockwise { get; init; }

    public string? Text { get; init; }

    /// <summary>Glyph height in canvas units, for texts.</summary>
    public float FontSize { get; init; }

    public TextAlign Align { get; init; }

    public static DrawItem Picture(string sprite, Matrix3x2 transform, Vector2 size, Color colour) =>
        new() { Kind = DrawKind.Picture, Sprite = sprite, Transform = transform, Left = -size.X / 2, Bottom = -size.Y / 2, Right = size.X / 2, Top = size.Y / 2, Colour = colour };

    public static DrawItem Radial(string sprite, Matrix3x2 transform, Vector2 size, Color colour, float amount, float start = 90f, bool clockwise = true) =>
        Picture(sprite, transform, size, colour) with { Kind = DrawKind.Radial, FillAmount = amount, FillStart = start, FillClockwise = clockwise };

    public static DrawItem Box(Matrix3x2 transform, Vector2 size, Color colour) =>
        new() { Kind = DrawKind.Box, Transform = transform, Left = -size.X / 2, Bottom = -size.Y / 2, Right = size.X / 2, Top = size.Y / 2, Colour = colour };

    public static DrawItem Label(string text, Matrix3x2 transform, Vector2 size, float fontSize, Color colour, TextAlign align = TextAlign.Centre) =>
        new() { Kind = DrawKind.Text, Text = text, Transform = transform, Left = -size.X / 2, Bottom = -size.Y / 2, Right = size.X / 2, Top = size.Y / 2, FontSize = fontSize, Colour = colour, Align = align };
}
