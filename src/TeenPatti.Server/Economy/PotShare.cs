namespace TeenPatti.Server.Economy;

/// <summary>What one winner takes out of a pot; a share without a user goes to the house (a bot's winnings, the rake).</summary>
public readonly record struct PotShare(string? UserId, decimal Amount, string Reason);
