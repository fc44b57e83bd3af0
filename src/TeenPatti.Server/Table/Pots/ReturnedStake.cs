namespace TeenPatti.Server.Table.Pots;

/// <summary>Chips a seat put in that no other seat matched, handed back at the end of the game.</summary>
public sealed record ReturnedStake(int Position, decimal Amount);
