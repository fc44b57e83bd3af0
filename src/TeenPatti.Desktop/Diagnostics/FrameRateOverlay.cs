using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The frame-rate corner shown with F3: frames per second and the last frame's time.</summary>
public static class FrameRateOverlay
{
    public static void Draw(TextFont font)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{Raylib.GetFPS()} FPS  {Raylib.GetFrameTime() * 1000f:F1} ms");
        var size = 20f;
        var measure = Raylib.MeasureTextEx(font.Font, text, size, 1);
        Raylib.DrawRectangle(6, 6, (int)measure.X + 16, (int)measure.Y + 10, new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(font.Font, text, new Vector2(14, 11), size, 1, new Color(120, 255, 120, 255));
    }
}
