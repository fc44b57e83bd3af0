namespace TeenPatti.Desktop.Drawing;

public enum DrawKind
{
    Picture,

    /// <summary>A pie of the picture swept about its centre (a timer ring).</summary>
    Radial,

    /// <summary>The picture cut at a share of its width or height (a progress bar).</summary>
    Bar,

    Box,
    Text,
}
