namespace TeenPatti.Client.Net;

/// <summary>The limits a table room is created with, as the texts the lobby and the backend give them.</summary>
public sealed record TableValues(
    string BootAmount,
    string MaxAmount,
    string ChaalLimit,
    string MaxPlayer,
    string MaxPotAmount,
    string MaxBlind,
    string Rake);
