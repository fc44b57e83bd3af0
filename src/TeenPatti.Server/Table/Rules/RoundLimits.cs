namespace TeenPatti.Server.Table.Rules;

/// <summary>The limits one game is played under.</summary>
/// <param name="Boot">The boot every player puts in when the cards are dealt.</param>
/// <param name="MaxBlind">How many turns a seat may take before a blind player must see; -1 makes every turn see.</param>
/// <param name="MaxChaal">The largest single bet, or -1 for none.</param>
/// <param name="MaxPot">The pot at which the game ends in a comparison, or -1 for none.</param>
public sealed record RoundLimits(decimal Boot, int MaxBlind, decimal MaxChaal, decimal MaxPot);
