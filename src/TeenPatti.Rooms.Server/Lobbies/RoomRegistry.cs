using TeenPatti.Rooms.Server.Lobbies.Filters;
using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.Rooms.Server.Lobbies;

/// <summary>Every room of the server by name and by lobby, and the seat counts matchmaking decides on.</summary>
/// <remarks>
/// One lock guards it all. Matchmaking is rare next to the traffic inside rooms, which never takes this lock.
/// On a node of a cluster every change is also told to the cluster's directory, under the lock, so the directory
/// hears a room's states in the order they happened.
/// </remarks>
internal sealed class RoomRegistry(IRoomDirectory? directory = null)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, RoomListing> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<RoomListing>> _byLobby = new(StringComparer.Ordinal);
    private long _order;

    public static string RoomKey(string appVersion, string roomName) => $"{appVersion}\n{roomName}";

    public static string LobbyKey(string appVersion, TypedLobby lobby) => $"{appVersion}\n{lobby.Type}\n{lobby.Name}";

    public int RoomCount
    {
        get
        {
            lock (_lock)
                return _byKey.Count;
        }
    }

    /// <summary>Picks a room for a random join and reserves a seat in it, or returns null when none fits.</summary>
    public RoomListing? ReserveRandom(string lobbyKey, LobbyFilter filter, int expectedMaxPlayers, MatchmakingMode mode)
    {
        lock (_lock)
        {
            if (!_byLobby.TryGetValue(lobbyKey, out var listings))
                return null;
            var fitting = listings.Where(l =>
                l.IsVisible && l.HasFreeSeat &&
                (expectedMaxPlayers <= 0 || l.MaxPlayers == expectedMaxPlayers) &&
                filter.Matches(l.LobbyProperties));
            var chosen = mode == MatchmakingMode.RandomMatching
                ? fitting.OrderBy(_ => Random.Shared.Next()).FirstOrDefault()
                : fitting.FirstOrDefault();
            if (chosen != null)
            {
                chosen.Seats++;
                PublishLocked(chosen);
            }
            return chosen;
        }
    }

    /// <summary>The open listing of that room, or null.</summary>
    public RoomListing? Find(string roomKey)
    {
        lock (_lock)
            return _byKey.GetValueOrDefault(roomKey);
    }

    /// <summary>
    /// Adds a new room with one seat reserved for its creator, unless a room of that name exists: then returns
    /// false and that room as <paramref name="listing"/>.
    /// </summary>
    public bool TryAdd(string roomKey, string lobbyKey, Func<string, string, long, RoomListing> create, out RoomListing listing)
    {
        lock (_lock)
        {
            if (_byKey.TryGetValue(roomKey, out listing!))
                return false;
            listing = create(roomKey, lobbyKey, ++_order);
            listing.Seats = 1;
            _byKey.Add(roomKey, listing);
            if (!_byLobby.TryGetValue(lobbyKey, out var listings))
                _byLobby[lobbyKey] = listings = [];
            listings.Add(listing);
            PublishLocked(listing);
            return true;
        }
    }

    /// <summary>Reserves a seat in a room a joiner named; false when it is closed or full.</summary>
    public RoomErrorCode TryReserve(RoomListing listing)
    {
        lock (_lock)
        {
            if (listing.IsClosed)
                return RoomErrorCode.RoomNotFound;
            if (!listing.IsOpen)
                return RoomErrorCode.RoomClosed;
            if (!listing.HasFreeSeat)
                return RoomErrorCode.RoomFull;
            listing.Seats++;
            PublishLocked(listing);
            return RoomErrorCode.Ok;
        }
    }

    /// <summary>Gives a seat back; when none is left the room is taken off the lists and true is returned.</summary>
    public bool Release(RoomListing listing)
    {
        lock (_lock)
        {
            if (listing.IsClosed)
                return false;
            if (--listing.Seats > 0)
            {
                PublishLocked(listing);
                return false;
            }
            RemoveLocked(listing);
            return true;
        }
    }

    /// <summary>Takes the room off the lists at once, whatever its seats.</summary>
    public void Remove(RoomListing listing)
    {
        lock (_lock)
        {
            if (!listing.IsClosed)
                RemoveLocked(listing);
        }
    }

    /// <summary>Every open room now.</summary>
    public IReadOnlyList<RoomListing> All()
    {
        lock (_lock)
            return [.. _byKey.Values];
    }

    /// <summary>Changes what matchmaking sees of the room.</summary>
    public void Update(RoomListing listing, Action<RoomListing> change)
    {
        lock (_lock)
        {
            change(listing);
            if (!listing.IsClosed)
                PublishLocked(listing);
        }
    }

    private void RemoveLocked(RoomListing listing)
    {
        listing.IsClosed = true;
        _byKey.Remove(listing.Key);
        if (_byLobby.TryGetValue(listing.LobbyKey, out var listings))
        {
            listings.Remove(listing);
            if (listings.Count == 0)
                _byLobby.Remove(listing.LobbyKey);
        }
        directory?.Withdraw(listing.Key, listing.LobbyKey);
    }

    private void PublishLocked(RoomListing listing) =>
        directory?.Publish(new RoomListingState(
            listing.Key, listing.Room.RoomName, listing.LobbyKey, listing.Order, listing.MaxPlayers, listing.IsOpen,
            listing.IsVisible, listing.Seats, new Dictionary<string, object?>(listing.LobbyProperties, StringComparer.Ordinal)));
}
