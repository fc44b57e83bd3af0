/*
 * Holds Raylib colours as red, green, blue and alpha from 0 to 255, all fully opaque; the gallery
 * takes its backdrop, status text and ring tint here.
 */
using Raylib_cs;

namespace TeenPatti.Desktop.Scenes;

/// <summary>The few colours the desktop's own scenes use.</summary>
public static class Palette
{
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Gold = new(242, 193, 78, 255);
    public static readonly Color Green = new(76, 217, 100, 255);
    public static readonly Color Red = new(235, 64, 52, 255);
    public static readonly Color Ink = new(30, 30, 40, 255);
    public static readonly Color Backdrop = new(28, 44, 36, 255);
}
