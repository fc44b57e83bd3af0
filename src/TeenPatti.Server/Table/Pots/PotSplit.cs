namespace TeenPatti.Server.Table.Pots;

/// <summary>The pots of a game and the chips that go back to the seats that put them in unmatched.</summary>
public sealed record PotSplit(IReadOnlyList<Pot> Pots, IReadOnlyList<ReturnedStake> Returns);
