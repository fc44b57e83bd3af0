namespace TeenPatti.Protocol.Events;

/// <summary>
/// The custom properties a client creates a table room with, which the table reads its settings from; "C0" is
/// the one key the lobby shows, the marker every random join filters on.
/// </summary>
public static class RoomDescriptionKeys
{
    public const string ROOM_NAME = "room_name";
    public const string ROOM_TYPE = "room_type";
    public const string RAKE = "rake";
    public const string MAX_PLAYER = "max_player";
    public const string MAX_AMOUNT = "max_amount";
    public const string AGENT_ID = "agentId";
    public const string AGENT_COMMISSION = "agentCommission";
    public const string GAME_FOR = "game_for";
    public const string GAME_TYPE = "game_type";
    public const string GAME_NAME = "game_name";
    public const string BOOT_AMOUNT = "boot_amount";
    public const string MAX_BLIND = "max_blind";
    public const string MAX_CHAAL = "max_chaal";
    public const string MAX_POT = "max_pot";

    /// <summary>The lobby-visible marker key; its value is the integer <see cref="MARKER_VALUE"/>.</summary>
    public const string MARKER = "C0";
    public const int MARKER_VALUE = 1;

    /// <summary>The <see cref="ROOM_TYPE"/> of an open table, which seats seven.</summary>
    public const string OPEN = "Open";

    /// <summary>The <see cref="ROOM_TYPE"/> of a private table, which carries its own limits and agent.</summary>
    public const string PRIVATE = "Private";
}
