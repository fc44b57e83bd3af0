namespace TeenPatti.Desktop.Drawing;

/// <summary>Where a text sits across its box; it is always centred from top to bottom.</summary>
public enum TextAlign
{
    Left,
    Centre,
    Right,
}
