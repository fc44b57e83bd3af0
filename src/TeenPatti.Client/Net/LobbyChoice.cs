namespace TeenPatti.Client.Net;

/// <summary>What the player last chose in the lobby, kept after the lobby is unloaded.</summary>
/// <remarks>
/// Rooms are created from the table scene too (after a failed random join), when the lobby is gone, so the
/// lobby writes its choice here rather than keeping it only on its own objects.
/// </remarks>
public sealed class LobbyChoice
{
    /// <summary>The tab chosen: "" until one is chosen, then "Open" or "Private".</summary>
    public string TableType { get; set; } = "";

    /// <summary>The server's name of the game kind: "normal_table", "joker_table", "variation" ...</summary>
    public string Variations { get; set; } = "";

    /// <summary>The boot amount of the classic table last chosen.</summary>
    public int CustomBootAmount { get; set; }
}
