namespace TeenPatti.Rooms.Server.Limits;

/// <summary>The buckets of one connection: its frames, its web-RPC calls, and the refusals it may earn before it is closed.</summary>
internal sealed class PeerLimiter(ConnectionLimits limits) : IDisposable
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan RefusalWindow = TimeSpan.FromSeconds(10);

    private readonly TokenBucket _frames = new(limits.FrameBurst, limits.FramesPerSecond, Second);
    private readonly TokenBucket _rpcs = new(limits.RpcBurst, limits.RpcsPerSecond, Second);
    private readonly TokenBucket _refusals = new(limits.RefusalsBeforeClose, limits.RefusalsBeforeClose, RefusalWindow);

    public bool TryFrame() => _frames.TryTake();

    public bool TryRpc() => _rpcs.TryTake();

    /// <summary>Counts a refusal; false when the connection has been refused too often to keep.</summary>
    public bool TryRefuse() => _refusals.TryTake();

    public void Dispose()
    {
        _frames.Dispose();
        _rpcs.Dispose();
        _refusals.Dispose();
    }
}
