namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>A room's creation options as the server accepted them.</summary>
internal sealed record RoomSettings(
    string Name,
    string AppVersion,
    TypedLobby Lobby,
    int MaxPlayers,
    int PlayerTtl,
    bool IsOpen,
    bool IsVisible,
    bool IsPrivate,
    string? PluginName,
    IReadOnlyDictionary<string, object?> Properties,
    IReadOnlyList<string> LobbyVisibleKeys);
