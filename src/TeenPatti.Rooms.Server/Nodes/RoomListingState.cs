namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>What matchmaking across the cluster sees of one room at one moment.</summary>
/// <param name="RoomKey">The room's name qualified by the application version.</param>
/// <param name="RoomName">The room's name, as a joiner names it.</param>
/// <param name="LobbyKey">The lobby, qualified by application version and lobby kind.</param>
/// <param name="Order">Creation order on its node, so fill-room matching fills older rooms first.</param>
/// <param name="Seats">Seats held and reserved.</param>
public sealed record RoomListingState(
    string RoomKey,
    string RoomName,
    string LobbyKey,
    long Order,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int Seats,
    IReadOnlyDictionary<string, object?> LobbyProperties);
