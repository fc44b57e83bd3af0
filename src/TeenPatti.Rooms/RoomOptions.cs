namespace TeenPatti.Rooms;

/// <summary>How a room is made when a client creates it.</summary>
public sealed class RoomOptions
{
    /// <summary>The most actors (active and inactive) the room seats; 0 for no limit.</summary>
    public int MaxPlayers { get; set; }

    /// <summary>
    /// How long, in milliseconds, an actor that drops or leaves keeping its seat stays inactive before the seat
    /// is released; 0 releases it at once, a negative value keeps it for as long as the room lives.
    /// </summary>
    public int PlayerTtl { get; set; }

    /// <summary>Whether new actors may join.</summary>
    public bool IsOpen { get; set; } = true;

    /// <summary>Whether random joins may find the room.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>
    /// A room only the holders of a pass the server's backend issued may create or join: no random join finds it,
    /// whatever <see cref="IsVisible"/> says.
    /// </summary>
    public bool IsPrivate { get; set; }

    /// <summary>The server logic to attach, by name; at most one.</summary>
    public IReadOnlyList<string> Plugins { get; set; } = [];

    /// <summary>The room's properties at creation (strings, integers, doubles, booleans).</summary>
    public IReadOnlyDictionary<string, object?> CustomRoomProperties { get; set; } = new Dictionary<string, object?>();

    /// <summary>The property keys shown in the lobby, which lobby filters can test.</summary>
    public IReadOnlyList<string> CustomRoomPropertiesForLobby { get; set; } = [];
}
