namespace TeenPatti.Protocol.Events;

/// <summary>
/// Chips brought to the table: from the server the most the player may bring in, from the client the amount chosen.
/// </summary>
public sealed class UserScoreZero
{
    public string UserId = "";

    /// <summary>Decimal digits.</summary>
    public string MaxScore = "";
}
