namespace TeenPatti.Server.Table.History;

/// <summary>
/// Everything one game heard and said, in order, from its seating to the next one: enough to see what happened
/// and, with the deal's random source, to play the game again.
/// </summary>
public sealed class HandHistory
{
    private readonly List<HistoryEntry> _entries = [];

    public HandHistory(int gameNumber) => GameNumber = gameNumber;

    /// <summary>The game's number at this table, from 1; 0 for what happened before the first game.</summary>
    public int GameNumber { get; }

    public IReadOnlyList<HistoryEntry> Entries => _entries;

    public void Add(HistoryEntry entry) => _entries.Add(entry);
}
