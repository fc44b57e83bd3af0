using System.Numerics;
using Raylib_cs;
using Rect = TeenPatti.Engine.Mathematics.Rect;

namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// One thing to draw this frame, in canvas units: a picture, a filled part of a picture, a flat box or a
/// line of text, over a local box placed on the canvas by <see cref="Transform"/>, optionally clipped.
/// </summary>
/// <remarks>
/// The renderer turns the engine's tree into a list of these, and only the painter touches the graphics
/// library, so what a scene draws can be checked without a window.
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

    /// <summary>The picture name; none draws the plain white texture tinted by the colour.</summary>
    public string? Sprite { get; init; }

    /// <summary>Shown share of the picture, for radial and bar fills.</summary>
    public float FillAmount { get; init; }

    /// <summary>Degrees counter-clockwise from +x where a radial fill starts.</summary>
    public float FillStart { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>A bar fill grows upward from the bottom instead of rightward from the left.</summary>
    public bool FillVertical { get; init; }

    public string? Text { get; init; }

    /// <summary>Glyph height in canvas units, for texts.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>The canvas rectangle outside which nothing of the item shows (a scroll view's window).</summary>
    public Rect? Clip { get; init; }

    public static DrawItem Picture(string? sprite, Matrix3x2 transform, Vector2 size, Color colour) =>
        new() { Kind = DrawKind.Picture, Sprite = sprite, Transform = transform, Left = -size.X / 2, Bottom = -size.Y / 2, Right = size.X / 2, Top = size.Y / 2, Colour = colour };

    public static DrawItem Radial(string? sprite, Matrix3x2 transform, Vector2 size, Color colour, float amount, float start = 90f, bool clockwise = true) =>
        Picture(sprite, transform, size, colour) with { Kind = DrawKind.Radial, FillAmount = amount, FillStart = start, FillClockwise = clockwise };

    public static DrawItem Bar(string? sprite, Matrix3x2 transform, Vector2 size, Color colour, float amount, bool vertical) =>
        Picture(sprite, transform, size, colour) with { Kind = DrawKind.Bar, FillAmount = amount, FillVertical = vertical };

    public static DrawItem Box(Matrix3x2 transform, Vector2 size, Color colour) =>
        Picture(null, transform, size, colour) with { Kind = DrawKind.Box };

    /// <summary>A line of text in the local box (left, bottom) to (right, top), centred from top to bottom.</summary>
    public static DrawItem Label(string text, Matrix3x2 transform, float left, float bottom, float right, float top, float fontSize, Color colour, TextAlign align = TextAlign.Centre, bool bold = false) =>
        new() { Kind = DrawKind.Text, Text = text, Transform = transform, Left = left, Bottom = bottom, Right = right, Top = top, FontSize = fontSize, Colour = colour, Align = align, Bold = bold };
}
