namespace TeenPatti.Protocol.Events;

/// <summary>One client seed of a deal and the seat whose player gave it.</summary>
public sealed class SeatSeed
{
    /// <summary>Global seat.</summary>
    public int Position;

    public string Seed = "";
}
