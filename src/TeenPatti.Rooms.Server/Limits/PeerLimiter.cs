namespace TeenPatti.Rooms.Server.Limits;

/// <summary>The buckets of one connection: its frames, its web-RPC calls, and the refusals it may earn before it is closed.</summary>
internal sealed class PeerLimiter(ConnectionLimits limits, TimeSpan now) : IDisposable
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    private const int RefusalWindowSeconds = 10;

    private readonly ClockedTokenBucket _frames = new(limits.FrameBurst, limits.FramesPerSecond, Second, now);
    private readonly ClockedTokenBucket _rpcs = new(limits.RpcBurst, limits.RpcsPerSecond, Second, now);
    private readonly ClockedTokenBucket _refusals = new(
        limits.RefusalsBeforeClose, Math.Max(1, limits.RefusalsBeforeClose / RefusalWindowSeconds), Second, now);

    public bool TryFrame(TimeSpan now) => _frames.TryTake(now);

    public bool TryRpc(TimeSpan now) => _rpcs.TryTake(now);

    /// <summary>Counts a refusal; false when the connection has been refused too often to keep.</summary>
    public bool TryRefuse(TimeSpan now) => _refusals.TryTake(now);

    public void Dispose()
    {
        _frames.Dispose();
        _rpcs.Dispose();
        _refusals.Dispose();
    }
}
