namespace TeenPatti.Protocol.Events;

/// <summary>One side pot of the table.</summary>
public sealed class SideChips
{
    public decimal PotValue;

    public int PotNumber;

    public int TotalPot;
}
