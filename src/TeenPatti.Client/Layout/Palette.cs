/*
 * Names the shared colours once, from red, green and blue bytes, so changing a value here
 * recolours titles, timer rings and the other places using it.
 */
using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Client.Layout;

/// <summary>The few colours the scenes are drawn in.</summary>
public static class Palette
{
    public static readonly Color Gold = Color.FromBytes(242, 193, 78);
    public static readonly Color Green = Color.FromBytes(76, 217, 100);
    public static readonly Color Red = Color.FromBytes(235, 64, 52);
    public static readonly Color Ink = Color.FromBytes(30, 30, 40);
    public static readonly Color Backdrop = Color.FromBytes(28, 44, 36);
}
