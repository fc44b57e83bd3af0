namespace TeenPatti.Server.Table.Pots;

/// <summary>How one pot was paid out.</summary>
/// <param name="Pot">The pot.</param>
/// <param name="Rake">The house's share taken from it.</param>
/// <param name="Winners">The seats that won it with the chips each was paid, the best hand first.</param>
public sealed record PotAward(Pot Pot, decimal Rake, IReadOnlyList<ReturnedStake> Winners);
