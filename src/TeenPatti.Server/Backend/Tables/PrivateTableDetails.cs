namespace TeenPatti.Server.Backend.Tables;

/// <summary>The limits of one private table, fixed when it is created and given to everyone who joins by its code.</summary>
internal sealed record PrivateTableDetails(
    string BootAmount,
    string MinAmount,
    string MaxAmount,
    string MaxPotAmount,
    string ChaalLimit,
    string MaxBlind,
    string MaxPlayer,
    string Rake,
    string AgentId,
    string AgentCommission);
