using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace TeenPatti.Rooms.Client;

/// <summary>Settings of a room client.</summary>
public sealed class RoomClientOptions
{
    /// <summary>The clock heartbeats and the server time-out are measured on.</summary>
#pragma warning disable RS0030 // A settings record is the host's to fill: the system clock is the default a host gets when it names none.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>How often the client tells the server it is alive while it is serviced.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How long the server may stay silent before the client counts the connection lost.</summary>
    public TimeSpan ServerTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The client's log.</summary>
    public ILogger Logger { get; init; } = NullLogger.Instance;
}
