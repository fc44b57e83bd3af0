namespace TeenPatti.Server.Table.Pots;

/// <summary>One pot of a game: the main pot is number 0, side pots follow.</summary>
/// <param name="Number">0 for the main pot, then 1, 2 ... for the side pots above each all-in level.</param>
/// <param name="Amount">The chips in it.</param>
/// <param name="Eligible">The seats still in the game that may win it.</param>
public sealed record Pot(int Number, decimal Amount, IReadOnlyList<int> Eligible);
