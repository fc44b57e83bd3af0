using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.Limits;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The token buckets of <see cref="LoginLimits"/>: one per connection, per account name and per address.</summary>
/// <remarks>
/// A bucket that has refilled since its last use is dropped when many are kept, so a spray of made-up names or
/// connections cannot grow the server.
/// </remarks>
internal sealed class LoginThrottle(LoginLimits limits) : IDisposable
{
    private const int KeptBeforePruning = 4096;
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, TokenBucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Takes one password check from each of the caller's buckets; false when any is spent.</summary>
    public bool TryCheck(string connectionId, string accountName, string address)
    {
        // Every bucket is charged, even after one refused: a guesser who spreads over names still spends its address.
        var connection = Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerMinute);
        var account = Take("a:" + accountName.Trim().ToUpperInvariant(), limits.PerAccountBurst, limits.PerAccountPerMinute);
        var fromAddress = address.Length == 0 || Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerMinute);
        return connection && account && fromAddress;
    }

    private bool Take(string key, int burst, int perMinute)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            if (_buckets.Count >= KeptBeforePruning)
                Prune();
            var fresh = new TokenBucket(burst, perMinute, Minute);
            bucket = _buckets.GetOrAdd(key, fresh);
            if (bucket != fresh)
                fresh.Dispose();
        }
        return bucket.TryTake();
    }

    private void Prune()
    {
        foreach (var (key, bucket) in _buckets)
            if (bucket.IsFull && _buckets.TryRemove(key, out _))
                bucket.Dispose();
    }

    public void Dispose()
    {
        foreach (var bucket in _buckets.Values)
            bucket.Dispose();
        _buckets.Clear();
    }
}
