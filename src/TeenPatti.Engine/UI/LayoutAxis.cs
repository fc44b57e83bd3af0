namespace TeenPatti.Engine.UI;

/// <summary>The direction a layout group stacks its children in.</summary>
public enum LayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
