using TeenPatti.Rooms.Server.Rooms;

namespace TeenPatti.Rooms.Server.Lobbies;

/// <summary>
/// What matchmaking knows of one room. Changed only under the registry's lock, so a seat can be reserved and
/// the room closed without two joiners taking the last seat or a joiner entering a closing room.
/// </summary>
internal sealed class RoomListing(Room room, string key, string lobbyKey, long order)
{
    public Room Room { get; } = room;

    /// <summary>The room's name qualified by the application version.</summary>
    public string Key { get; } = key;

    /// <summary>The lobby, qualified by application version and lobby kind.</summary>
    public string LobbyKey { get; } = lobbyKey;

    /// <summary>Creation order, so fill-room matchmaking fills the oldest room first.</summary>
    public long Order { get; } = order;

    public int MaxPlayers { get; set; }

    public bool IsOpen { get; set; }

    public bool IsVisible { get; set; }

    /// <summary>Seats held by actors, active or inactive, plus seats reserved for joiners on their way in.</summary>
    public int Seats { get; set; }

    public bool IsClosed { get; set; }

    public Dictionary<string, object?> LobbyProperties { get; } = new(StringComparer.Ordinal);

    public bool HasFreeSeat => !IsClosed && IsOpen && (MaxPlayers <= 0 || Seats < MaxPlayers);
}
