using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Drawing;

/// <summary>How a button shows the pointer: a little larger under it, smaller and darker while held, greyed when it cannot be pressed.</summary>
public static class ButtonLook
{
    public const float HoverScale = 1.05f;
    public const float PressedScale = 0.95f;

    private static readonly Color Pressed = new(0.78f, 0.78f, 0.78f);
    private static readonly Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale the button and what sits on it are drawn at now.</summary>
    public static float Scale(Button button) =>
        !button.interactable ? 1f : button.isPressed ? PressedScale : button.isHovered ? HoverScale : 1f;

    /// <summary>The colour the button's own pictures are drawn in now.</summary>
    public static Color Tint(Button button, Color colour) =>
        !button.interactable ? Colours.Times(colour, Disabled) : button.isPressed ? Colours.Times(colour, Pressed) : colour;
}
