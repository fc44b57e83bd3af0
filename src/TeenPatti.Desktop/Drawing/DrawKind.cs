namespace TeenPatti.Desktop.Drawing;

public enum DrawKind
{
    Picture,
    Radial,
    Box,
    Text,
}
