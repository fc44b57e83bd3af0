using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.Limits;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The token buckets of <see cref="LoginLimits"/>: one per connection, per account name and per address.</summary>
/// <remarks>
/// A bucket that has refilled since its last use is dropped when many are kept, so a spray of made-up names or
/// connections cannot grow the server.
/// </remarks>
internal sealed class LoginThrottle(LoginLimits limits, TimeProvider clock) : IDisposable
{
    private const int KeptBeforePruning = 4096;
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, ClockedTokenBucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Takes one password check from each of the caller's buckets; false when any is spent.</summary>
    public bool TryCheck(string connectionId, string accountName, string address)
    {
        var now = Now;
        // Every bucket is charged, even after one refused: a guesser who spreads over names still spends its address.
        var connection = Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerMinute, now);
        var account = Take("a:" + accountName.Trim().ToUpperInvariant(), limits.PerAccountBurst, limits.PerAccountPerMinute, now);
        var fromAddress = address.Length == 0 || Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerMinute, now);
        return connection && account && fromAddress;
    }

    private TimeSpan Now => clock.GetUtcNow() - DateTimeOffset.UnixEpoch;

    private bool Take(string key, int burst, int perMinute, TimeSpan now)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            if (_buckets.Count >= KeptBeforePruning)
                Prune(now);
            var fresh = new ClockedTokenBucket(burst, perMinute, Minute, now);
            bucket = _buckets.GetOrAdd(key, fresh);
            if (bucket != fresh)
                fresh.Dispose();
        }
        return bucket.TryTake(now);
    }

    private void Prune(TimeSpan now)
    {
        foreach (var (key, bucket) in _buckets)
            if (bucket.FullBy <= now && _buckets.TryRemove(key, out _))
                bucket.Dispose();
    }

    public void Dispose()
    {
        foreach (var bucket in _buckets.Values)
            bucket.Dispose();
        _buckets.Clear();
    }
}
