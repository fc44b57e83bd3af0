using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Net;

/// <summary>The limits a table room is created with, as the texts the lobby and the backend give them.</summary>
public sealed record TableValues(
    string BootAmount,
    string MaxAmount,
    string ChaalLimit,
    string MaxPlayer,
    string MaxPotAmount,
    string MaxBlind,
    string Rake)
{
    /// <summary>The limits every table reads, by their meaning.</summary>
    public RoomLimits Limits => new(BootAmount, MaxBlind, ChaalLimit, MaxPotAmount);
}
