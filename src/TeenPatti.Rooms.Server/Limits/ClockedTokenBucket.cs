using System.Threading.RateLimiting;

namespace TeenPatti.Rooms.Server.Limits;

/// <summary>
/// A token bucket of System.Threading.RateLimiting that refills by the caller's clock rather than a timer of its own,
/// so thousands of buckets cost no timers, and a test that drives the clock by hand sees exact refills.
/// </summary>
public sealed class ClockedTokenBucket : IDisposable
{
    private readonly TokenBucketRateLimiter _bucket;
    private readonly TimeSpan _period;
    private readonly long _periodsToFill;
    private readonly Lock _lock = new();
    private TimeSpan _refilled;

    /// <param name="burst">The most tokens the bucket holds; it starts full.</param>
    /// <param name="perPeriod">Tokens it gains each <paramref name="period"/>.</param>
    /// <param name="period">How often it gains them.</param>
    /// <param name="now">The caller's clock now.</param>
    public ClockedTokenBucket(int burst, int perPeriod, TimeSpan period, TimeSpan now)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(burst, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(perPeriod, 1);
        _bucket = new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perPeriod,
            ReplenishmentPeriod = period,
            AutoReplenishment = false,
            QueueLimit = 0,
        });
        _period = period;
        _periodsToFill = burst / perPeriod + 1;
        _refilled = now;
    }

    /// <summary>The clock time after which the bucket is full again whatever was taken: an idle bucket past it can go.</summary>
    public TimeSpan FullBy
    {
        get
        {
            lock (_lock)
                return _refilled + _period * _periodsToFill;
        }
    }

    /// <summary>Takes one token; false when the bucket is empty.</summary>
    public bool TryTake(TimeSpan now)
    {
        lock (_lock)
        {
            var periods = (now - _refilled).Ticks / _period.Ticks;
            if (periods > 0)
            {
                _refilled += _period * periods;
                for (long i = 0; i < Math.Min(periods, _periodsToFill); i++)
                    _bucket.TryReplenish();
            }
        }
        using var lease = _bucket.AttemptAcquire(1);
        return lease.IsAcquired;
    }

    public void Dispose() => _bucket.Dispose();
}
