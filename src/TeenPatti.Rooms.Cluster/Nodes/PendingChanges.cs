/*
 * Gathers one round's queued changes by key, where a later change overwrites an earlier one, then
 * sends the result as grain calls. ClusterDirectory's loop makes a fresh instance each round, runs
 * the queued actions on it in order and calls SendAsync once, so it needs no lock.
 */
using TeenPatti.Rooms.Cluster.Grains;

namespace TeenPatti.Rooms.Cluster.Nodes;

/// <summary>The changes of one round of the directory's sending loop, newest state of each room and user only.</summary>
internal sealed class PendingChanges
{
    /// <summary>
    /// Keyed by lobby, then by room; a null entry marks a closed room.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, ListingEntry?>> _lobbies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _users = new(StringComparer.Ordinal);
    private readonly HashSet<string> _claims = new(StringComparer.Ordinal);

    /// <param name="claim">Whether to claim the room's name again too, for a name grain lost with a node.</param>
    public void Listing(string lobbyKey, ListingEntry entry, bool claim)
    {
        Lobby(lobbyKey)[entry.RoomKey] = entry;
        if (claim)
            _claims.Add(entry.RoomKey);
    }

    public void Closed(string lobbyKey, string roomKey)
    {
        Lobby(lobbyKey)[roomKey] = null;
        // SendAsync starts its calls without awaiting each in turn, so a leftover claim could take
        // the name back after its release. A room listed with a claim and then closed in one round
        // sends Release and no Claim.
        _claims.Remove(roomKey);
    }

    public void User(string userId, bool online) => _users[userId] = online;

    public Task SendAsync(IGrainFactory grains, NodePlace node, INodeObserver observer)
    {
        var calls = new List<Task>();
        foreach (var (lobbyKey, rooms) in _lobbies)
        {
            var live = rooms.Values.OfType<ListingEntry>().ToList();
            var closed = rooms.Where(r => r.Value == null).Select(r => r.Key).ToList();
            calls.Add(grains.GetGrain<ILobbyGrain>(lobbyKey).Update(node.NodeId, live, closed));
            calls.AddRange(closed.Select(key => grains.GetGrain<IRoomNameGrain>(key).Release(node.NodeId)));
        }
        calls.AddRange(_claims.Select(key => grains.GetGrain<IRoomNameGrain>(key).Claim(node)));
        foreach (var (userId, online) in _users)
        {
            var user = grains.GetGrain<IUserGrain>(userId);
            calls.Add(online ? user.Online(node, observer) : user.Offline(node.NodeId));
        }
        // Waits for all the calls even when one fails, then throws to the loop, which logs it and
        // goes on.
        return Task.WhenAll(calls);
    }

    private Dictionary<string, ListingEntry?> Lobby(string lobbyKey)
    {
        if (!_lobbies.TryGetValue(lobbyKey, out var rooms))
            _lobbies[lobbyKey] = rooms = new Dictionary<string, ListingEntry?>(StringComparer.Ordinal);
        return rooms;
    }
}
