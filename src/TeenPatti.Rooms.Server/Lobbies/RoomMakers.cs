namespace TeenPatti.Rooms.Server.Lobbies;

/// <summary>
/// Who is making the room of a lobby now: the first random joiner told that no room fits makes one, and joiners of
/// the same lobby and filter who find none meanwhile wait for that room instead of each making their own.
/// </summary>
/// <remarks>
/// Friends who ask for a table at the same moment would otherwise all hear that no room fits, each make a room, and
/// sit apart. A maker's turn ends at its next join (the one that makes the room), when it goes away, or after the
/// wait; the joiners behind it then try again in the order they came. They find its room, or the first of them is
/// told that none fits and makes the next one while the others wait for it in turn.
/// </remarks>
internal sealed class RoomMakers(TimeProvider clock, TimeSpan wait)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Making> _makings = new(StringComparer.Ordinal);

    /// <summary>
    /// Reserves a seat with <paramref name="reserve"/>; when no room fits, the join waits for the room another joiner
    /// of <paramref name="matchKey"/> is making (<paramref name="retry"/> runs once that making ends), or, when nobody
    /// is, <paramref name="peer"/> becomes the maker.
    /// </summary>
    /// <returns>The room reserved, or null: then <paramref name="waits"/> tells whether the join waits or is to be told that no room fits.</returns>
    /// <remarks>The search and the wait are one step under the lock, so a room made between them is never missed.</remarks>
    public RoomListing? Reserve(string matchKey, Peer peer, Func<RoomListing?> reserve, Action retry, out bool waits)
    {
        lock (_lock)
        {
            waits = false;
            if (reserve() is { } listing)
                return listing;
            if (_makings.TryGetValue(matchKey, out var making) && making.Maker != peer && !making.Maker.IsClosed)
            {
                making.Waiting.Add(retry);
                waits = true;
                return null;
            }
            if (making is null)
                _makings[matchKey] = making = new Making(matchKey);
            making.Maker = peer;
            making.Timer?.Dispose();
            var turn = ++making.Turn;
            making.Timer = clock.CreateTimer(_ => Expire(making, turn), null, wait, Timeout.InfiniteTimeSpan);
            return null;
        }
    }

    /// <summary>Ends every making <paramref name="peer"/> holds: its room is there now, or it will make none.</summary>
    public void Done(Peer peer)
    {
        List<Action> retries = [];
        lock (_lock)
        {
            foreach (var making in _makings.Values.Where(m => m.Maker == peer).ToList())
                retries.AddRange(EndLocked(making));
        }
        Retry(retries);
    }

    private void Expire(Making making, int turn)
    {
        List<Action> retries = [];
        lock (_lock)
        {
            if (making.Turn == turn && _makings.GetValueOrDefault(making.Key) == making)
                retries.AddRange(EndLocked(making));
        }
        Retry(retries);
    }

    private List<Action> EndLocked(Making making)
    {
        _makings.Remove(making.Key);
        making.Timer?.Dispose();
        return making.Waiting;
    }

    private static void Retry(List<Action> retries)
    {
        foreach (var retry in retries)
            retry();
    }

    private sealed class Making(string key)
    {
        public string Key { get; } = key;

        public Peer Maker { get; set; } = null!;

        /// <summary>Counts the maker's turns, so the timer of an earlier turn ends nothing.</summary>
        public int Turn { get; set; }

        public ITimer? Timer { get; set; }

        public List<Action> Waiting { get; } = [];
    }
}
