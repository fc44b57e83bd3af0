namespace TeenPatti.Client.Table.Fairness;

/// <summary>A seat dealt into a witnessed game, with the name the table showed on it.</summary>
public sealed class SeenSeat
{
    /// <summary>Global seat.</summary>
    public int Position;

    public string Name = "";
}
