namespace TeenPatti.Rooms.Server.Limits;

/// <summary>What one connection may ask of the room service, as token buckets: a rate it refills at and a burst it holds.</summary>
/// <remarks>
/// The defaults sit far above what a client at a full seven-seat table sends (a few frames a second at the busiest,
/// a burst of calls when a screen opens), so only a script reaches them.
/// </remarks>
public sealed record ConnectionLimits
{
    /// <summary>Frames a second a connection may send, once its burst is spent.</summary>
    public int FramesPerSecond { get; init; } = 100;

    /// <summary>Frames a connection may send at once.</summary>
    public int FrameBurst { get; init; } = 200;

    /// <summary>Web-RPC calls a second a connection may make, once its burst is spent.</summary>
    public int RpcsPerSecond { get; init; } = 10;

    /// <summary>Web-RPC calls a connection may make at once.</summary>
    public int RpcBurst { get; init; } = 40;

    /// <summary>Frames refused in a row of ten seconds after which the connection is closed: it does not slow down when told.</summary>
    public int RefusalsBeforeClose { get; init; } = 200;

    /// <summary>How long a new connection may take to finish its WebSocket handshake and greet.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromSeconds(10);

}
