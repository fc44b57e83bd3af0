using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.UI;

/// <summary>A pressable control. The host sets hover and pressed while the pointer is on it and calls Click.</summary>
public sealed class Button : Component
{
    public bool interactable { get; set; } = true;

    public UIEvent onClick { get; private set; } = new();

    /// <summary>The pointer is over the button (set by the host, for drawing).</summary>
    public bool isHovered { get; set; }

    /// <summary>The pointer is held down on the button (set by the host, for drawing).</summary>
    public bool isPressed { get; set; }

    /// <summary>Whether a click now would reach the listeners.</summary>
    public bool IsClickable => interactable && isActiveAndEnabled;

    /// <summary>Calls the click listeners when the button is clickable; returns whether it was.</summary>
    public bool Click()
    {
        if (!IsClickable)
            return false;
        onClick.Invoke(Debug);
        return true;
    }
}
