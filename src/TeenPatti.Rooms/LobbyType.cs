namespace TeenPatti.Rooms;

/// <summary>The kind of a lobby.</summary>
public enum LobbyType
{
    /// <summary>Rooms are matched by expected maximum players only; a filter is refused.</summary>
    Default,

    /// <summary>Rooms are matched by a filter over their lobby-visible properties.</summary>
    SqlLobby,
}
