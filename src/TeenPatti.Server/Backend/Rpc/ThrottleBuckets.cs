using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.Limits;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>Token buckets by key (a connection, an account, an address), made when first asked for.</summary>
/// <remarks>
/// A bucket that has refilled since its last use is dropped when many are kept, so a spray of made-up names or
/// connections cannot grow the server.
/// </remarks>
internal sealed class ThrottleBuckets : IDisposable
{
    private const int KeptBeforePruning = 4096;

    private readonly ConcurrentDictionary<string, TokenBucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Takes one token from the bucket of <paramref name="key"/>; false when it is spent.</summary>
    public bool Take(string key, int burst, int perPeriod, TimeSpan period)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            if (_buckets.Count >= KeptBeforePruning)
                Prune();
            var fresh = new TokenBucket(burst, perPeriod, period);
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
