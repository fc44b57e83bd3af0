namespace TeenPatti.Rooms;

/// <summary>A lobby, by name and kind; the same name of another kind is another lobby.</summary>
public sealed record TypedLobby(string Name, LobbyType Type)
{
    /// <summary>The lobby rooms go to when no lobby is named.</summary>
    public static TypedLobby Default { get; } = new("", LobbyType.Default);
}
