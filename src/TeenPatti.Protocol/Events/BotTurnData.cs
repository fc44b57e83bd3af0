namespace TeenPatti.Protocol.Events;

/// <summary>A bot's move.</summary>
public sealed class BotTurnData
{
    /// <summary>The amount.</summary>
    public decimal Points;

    /// <summary>"seen" in any letter case means a seen bet; anything else a blind bet.</summary>
    public string ChalStatus = "";

    /// <summary>The bot's global seat.</summary>
    public int Position;
}
