namespace TeenPatti.Protocol.Events;

/// <summary>Chips returned to a seat.</summary>
public sealed class ReturnChips
{
    /// <summary>Global seat.</summary>
    public int Position;

    /// <summary>The player's new score.</summary>
    public decimal Score;

    public decimal ReturnedChips;
}
