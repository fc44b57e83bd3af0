namespace TeenPatti.Desktop.Input;

/// <summary>A change of the pointer's (the left mouse button's) state.</summary>
public enum PointerChange
{
    Press,
    Release,
}
