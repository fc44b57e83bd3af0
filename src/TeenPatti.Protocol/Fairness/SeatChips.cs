namespace TeenPatti.Protocol.Fairness;

/// <summary>What a seat dealt in brought to a game, before the boot.</summary>
public sealed class SeatChips
{
    /// <summary>Global seat.</summary>
    public int Position;

    /// <summary>The chips it could bet, the boot included.</summary>
    public decimal Chips;

    /// <summary>The hammers it could spend.</summary>
    public int Hammers;
}
