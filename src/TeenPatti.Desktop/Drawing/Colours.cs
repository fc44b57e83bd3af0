using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Desktop.Drawing;

/// <summary>Engine colours (channels 0 to 1) as the graphics library's bytes, and the few colours the desktop draws itself.</summary>
public static class Colours
{
    /// <summary>The ink of typed text and the caret.</summary>
    public static readonly Color Ink = new(30 / 255f, 30 / 255f, 40 / 255f);

    public static Raylib_cs.Color Of(Color colour) =>
        new(Byte(colour.r), Byte(colour.g), Byte(colour.b), Byte(colour.a));

    /// <summary>The colour with its channels multiplied by another's.</summary>
    public static Color Times(Color colour, Color by) =>
        new(colour.r * by.r, colour.g * by.g, colour.b * by.b, colour.a * by.a);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
