namespace TeenPatti.Desktop.Input;

/// <summary>The pointer's presses and releases in the order they happened, kept from one frame to the next.</summary>
/// <remarks>
/// The window library reports each change as it arrives, while the button's state is read once a frame: a tap
/// whose press and release both come in before the next frame leaves the state as it was, and only this log
/// still holds it.
/// </remarks>
public sealed class PointerChangeLog
{
    private readonly List<PointerChange> _changes = [];

    public void Record(PointerChange change) => _changes.Add(change);

    /// <summary>The changes since the last call, oldest first; the log is empty afterwards.</summary>
    public IReadOnlyList<PointerChange> Take()
    {
        if (_changes.Count == 0)
            return [];
        var taken = _changes.ToArray();
        _changes.Clear();
        return taken;
    }
}
