namespace TeenPatti.Protocol.Events;

/// <summary>Actor numbers of bots: every bot seat has a negative actor number.</summary>
public static class BotPhotonID
{
    public const int BOT_PHOTON_ID_1 = 0;
    public const int BOT_PHOTON_ID_2 = -8882;
    public const int BOT_PHOTON_ID_3 = -8883;

    /// <summary>True for the actor number of a bot (negative).</summary>
    public static bool IsBot(int id) => id < 0;
}
