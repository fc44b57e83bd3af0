namespace TeenPatti.Rooms;

/// <summary>A lobby, by name and kind; the same name of another kind is another lobby.</summary>
public sealed record TypedLobby(string Name, LobbyType Type);
