using TeenPatti.Rooms.Server.Lobbies.Filters;

namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>
/// One lobby's listings from every node. Nodes send their rooms' states as they change; the grain matches joiners
/// over them and forgets the rooms of a node the membership has declared dead.
/// </summary>
/// <remarks>
/// The listings are not persisted: a listing whose node died is worthless, and a grain lost with its silo is
/// activated again elsewhere and filled again by the nodes that live, which send all their rooms again whenever the
/// cluster loses a node. A grain is placed on the node that first asks for it, so a lobby's matchmaking runs where
/// its players are.
/// </remarks>
[Orleans.Placement.PreferLocalPlacement]
internal sealed class LobbyGrain(IClusterMembershipService membership) : Grain, ILobbyGrain
{
    private readonly Dictionary<string, ListingEntry> _rooms = new(StringComparer.Ordinal);
    private long _arrivals;

    public Task Update(string nodeId, IReadOnlyList<ListingEntry> rooms, IReadOnlyList<string> closedRoomKeys)
    {
        foreach (var key in closedRoomKeys)
            if (_rooms.TryGetValue(key, out var closed) && closed.Node.NodeId == nodeId)
                _rooms.Remove(key);
        foreach (var room in rooms)
        {
            room.Arrival = _rooms.TryGetValue(room.RoomKey, out var known) && known.Node.NodeId == room.Node.NodeId
                ? known.Arrival
                : ++_arrivals;
            _rooms[room.RoomKey] = room;
        }
        return Task.CompletedTask;
    }

    public Task<ListingEntry?> Match(string? filter, int expectedMaxPlayers, bool randomMatching, int seats)
    {
        LobbyFilter parsed;
        try
        {
            parsed = LobbyFilter.Parse(filter);
        }
        catch (FilterSyntaxException e)
        {
            // Without the inner exception: the caller may be on another node, and only the message travels well.
            throw new ArgumentException($"the lobby filter is not valid: {e.Message}", nameof(filter));
        }
        var fitting = Live().Where(l =>
            l.IsVisible && l.HasFreeSeats(seats) &&
            (expectedMaxPlayers <= 0 || l.MaxPlayers == expectedMaxPlayers) &&
            parsed.Matches(l.LobbyProperties));
        var chosen = randomMatching
            ? fitting.OrderBy(_ => Random.Shared.Next()).FirstOrDefault()
            : fitting.OrderBy(l => l.Arrival).FirstOrDefault();
        if (chosen != null)
            chosen.CountedSeats += seats;
        return Task.FromResult(chosen);
    }

    public Task<IReadOnlyList<ListingEntry>> Listings() => Task.FromResult<IReadOnlyList<ListingEntry>>(Live().OrderBy(l => l.Arrival).ToList());

    /// <summary>The listings of live nodes; those of dead nodes are dropped on the way.</summary>
    private List<ListingEntry> Live()
    {
        var dead = _rooms.Values.Where(l => !membership.IsAlive(l.Node.NodeId)).Select(l => l.RoomKey).ToList();
        foreach (var key in dead)
            _rooms.Remove(key);
        return [.. _rooms.Values];
    }
}
