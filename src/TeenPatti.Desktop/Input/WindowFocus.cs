namespace TeenPatti.Desktop.Input;

/// <summary>
/// Whether the game is in background as a phone app would be: its window minimised, or the focus it had gone to
/// another window. The engine's pause follows it, so the table's background flow and resync run on a desktop too.
/// </summary>
/// <remarks>
/// A window that never had the focus is not in background: a virtual screen without a window manager gives no
/// window the focus, and a game that paused there would never play.
/// </remarks>
public sealed class WindowFocus
{
    private bool _hadFocus;

    /// <summary>Whether the game is in background this frame, given the window's state now.</summary>
    public bool InBackground(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        return minimised || (_hadFocus && !focused);
    }
}
