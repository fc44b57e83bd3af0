using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.UI;

/// <summary>A drawing layer: everything under it draws, and takes presses, above layers of a lower order.</summary>
/// <remarks>Popups live under a canvas of a higher order than the scene, so they cover it whatever the sibling order.</remarks>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }
}
