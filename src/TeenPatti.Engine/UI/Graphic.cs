using TeenPatti.Engine.Components;
using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Engine.UI;

/// <summary>Something drawn in the object's rectangle: a colour with alpha, and whether it catches pointer input.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>The colour's alpha alone, for fades.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color with { a = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Whether a press on this graphic stops there, instead of reaching what is drawn below.</summary>
    public bool raycastTarget { get; set; } = true;
}
