namespace TeenPatti.Engine.UI;

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie from the top, clockwise (a turn timer ring).</summary>
    Radial360,
}
