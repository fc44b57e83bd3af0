namespace TeenPatti.Protocol.Events;

/// <summary>Keys of the room and player properties a table reads.</summary>
public static class TablePropertyKeys
{
    /// <summary>Player property each client sets for itself: its profile record as JSON, credentials written empty.</summary>
    public const string PROFILE = "profile";

    /// <summary>Room property set by the server: the profile record as JSON used for every bot seat.</summary>
    public const string BOT_PROPERTIES = "BotProperties";

    /// <summary>Room property set by the server: the pot amount as decimal digits.</summary>
    public const string POT_VALUE = "PotValue";
}
