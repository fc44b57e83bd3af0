namespace TeenPatti.Rooms.Wire;

/// <summary>A room as a joining client is told of it.</summary>
internal sealed record RoomSnapshot(
    string Name,
    string LobbyName,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int PlayerTtl,
    int MasterActorNumber,
    IReadOnlyDictionary<string, object?> Properties,
    IReadOnlyList<ActorSnapshot> Actors);
