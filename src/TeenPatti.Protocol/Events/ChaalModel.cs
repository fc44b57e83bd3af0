namespace TeenPatti.Protocol.Events;

/// <summary>A bet reported to the game server.</summary>
public sealed class ChaalModel
{
    /// <summary>Account id of the player who made the move (not necessarily the reporting client's).</summary>
    public string UserId = "";

    /// <summary>Amount of the move, decimal digits.</summary>
    public string Points = "";

    /// <summary>"blind", "seen", "show", "side_show" or "hammer".</summary>
    public string ChalStatus = "";

    /// <summary>Set only for a hammer move: always "15".</summary>
    public string HammerValue = "";
}
