namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// What the load's players at one table know of each other: where each sits, so that the one the table elects to
/// report moves (the person in the lowest seat) does, as the real clients agree among themselves.
/// </summary>
public sealed class BenchTable(string roomName)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, int> _positions = [];

    public string RoomName { get; } = roomName;

    public void Seated(int actor, int position)
    {
        lock (_lock)
            _positions[actor] = position;
    }

    public bool IsElected(int actor)
    {
        lock (_lock)
            return _positions.Count > 0 && _positions.MinBy(p => p.Value).Key == actor;
    }
}
