namespace TeenPatti.Protocol.Fairness;

/// <summary>Chips paid to one seat.</summary>
public sealed class SeatAmount
{
    /// <summary>Global seat.</summary>
    public int Position;

    public decimal Amount;
}
