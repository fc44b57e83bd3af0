namespace TeenPatti.Client.Table;

/// <summary>The game server's clock as this client can tell it from the times the server stamps on its events.</summary>
/// <remarks>
/// An event leaves the server at its stamp and is taken in here later, so each stamp less the local time it is taken
/// in is the clocks' difference less the delivery. The largest of the recent ones is the closest: an event taken in
/// late (a slow network, a busy machine, a long frame) lowers its own sample but never the estimate, and a local
/// clock that jumps is forgotten after a few events.
/// </remarks>
public sealed class ServerClock(TimeProvider local)
{
    private const int Kept = 16;
    private readonly Queue<long> _differences = new();

    /// <summary>Takes in the server's stamp of an event arriving now; a missing stamp (0) says nothing.</summary>
    public void Heard(long serverTime)
    {
        if (serverTime <= 0)
            return;
        _differences.Enqueue(serverTime - LocalMilliseconds);
        if (_differences.Count > Kept)
            _differences.Dequeue();
    }

    /// <summary>The server's time now, in milliseconds since 1970-01-01 UTC; the local clock's until a stamp came.</summary>
    public long Now => LocalMilliseconds + (_differences.Count > 0 ? _differences.Max() : 0);

    /// <summary>Seconds from now until <paramref name="serverTime"/> on the server's clock; negative once it is past.</summary>
    public double SecondsUntil(long serverTime) => (serverTime - Now) / 1000d;

    private long LocalMilliseconds => local.GetUtcNow().ToUnixTimeMilliseconds();
}
