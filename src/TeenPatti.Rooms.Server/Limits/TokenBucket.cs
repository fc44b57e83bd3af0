using System.Threading.RateLimiting;

namespace TeenPatti.Rooms.Server.Limits;

/// <summary>
/// A token bucket of System.Threading.RateLimiting that refills as it is used instead of on a timer of its own, so
/// thousands of them (one per connection) cost no timers.
/// </summary>
/// <remarks>
/// The limiter refills by the time that really passed since it last refilled, whatever clock the rooms run on: a
/// limit protects the machine, whose time is real.
/// </remarks>
public sealed class TokenBucket : IDisposable
{
    private readonly TokenBucketRateLimiter _bucket;
    private readonly int _burst;

    /// <param name="burst">The most tokens the bucket holds; it starts full.</param>
    /// <param name="perPeriod">Tokens it gains each <paramref name="period"/>, a little at a time.</param>
    /// <param name="period">The time it gains them in.</param>
    public TokenBucket(int burst, int perPeriod, TimeSpan period)
    {
        _burst = burst;
        _bucket = new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perPeriod,
            ReplenishmentPeriod = period,
            AutoReplenishment = false,
            QueueLimit = 0,
        });
    }

    /// <summary>Whether the bucket has refilled to its burst: one idle that long can be dropped and made again.</summary>
    public bool IsFull
    {
        get
        {
            _bucket.TryReplenish();
            return _bucket.GetStatistics()?.CurrentAvailablePermits >= _burst;
        }
    }

    /// <summary>Takes one token; false when the bucket is empty.</summary>
    /// <remarks>
    /// It refills only once it runs dry, by the whole time since it last refilled (never past its burst), so a busy
    /// connection pays for one lock a frame, not two.
    /// </remarks>
    public bool TryTake()
    {
        using (var lease = _bucket.AttemptAcquire(1))
        {
            if (lease.IsAcquired)
                return true;
        }
        _bucket.TryReplenish();
        using var again = _bucket.AttemptAcquire(1);
        return again.IsAcquired;
    }

    public void Dispose() => _bucket.Dispose();
}
