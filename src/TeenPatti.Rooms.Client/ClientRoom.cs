namespace TeenPatti.Rooms.Client;

/// <summary>The room the client is in, as far as the client has been told.</summary>
public sealed class ClientRoom
{
    private readonly Dictionary<string, object?> _properties = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, RoomPlayer> _players = [];

    internal ClientRoom(string name, string lobbyName)
    {
        Name = name;
        LobbyName = lobbyName;
    }

    /// <summary>The room's name.</summary>
    public string Name { get; }

    /// <summary>The lobby the room is listed in.</summary>
    public string LobbyName { get; }

    /// <summary>The most actors the room seats; 0 for no limit.</summary>
    public int MaxPlayers { get; internal set; }

    /// <summary>Whether new actors may join.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>Whether random joins may find the room.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>How long, in milliseconds, a dropped actor keeps its seat.</summary>
    public int PlayerTtl { get; internal set; }

    /// <summary>The actor number of the master client; 0 when none is active.</summary>
    public int MasterClientActorNumber { get; internal set; }

    /// <summary>The room's properties.</summary>
    public IReadOnlyDictionary<string, object?> CustomProperties => _properties;

    /// <summary>Every actor holding a seat, active or inactive, by actor number.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> Players => _players;

    /// <summary>The number of actors holding a seat.</summary>
    public int PlayerCount => _players.Count;

    internal void ApplyProperties(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null)
                _properties.Remove(key);
            else
                _properties[key] = value;
        }
    }

    internal void SetPlayer(RoomPlayer player) => _players[player.ActorNumber] = player;

    internal bool RemovePlayer(int actorNumber) => _players.Remove(actorNumber);

    internal void SetMaster(int actorNumber)
    {
        MasterClientActorNumber = actorNumber;
        foreach (var player in _players.Values)
            player.IsMasterClient = player.ActorNumber == actorNumber;
    }
}
