namespace TeenPatti.Desktop.Window;

/// <summary>The window could not be opened: there is no display to open it on.</summary>
public sealed class NoDisplayException()
    : Exception("No window could be opened: no display was found (is DISPLAY set?). --headless runs without a window.");
