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
    /// <param name="knownDevice">The device the login comes from, when the account logged in from it before: it checks against an account bucket of its own.</param>
    public bool TryCheck(string connectionId, string accountName, string address, string? knownDevice = null)
    {
        // Every bucket is charged, even after one refused: a guesser who spreads over names still spends its address.
        var connection = Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerMinute);
        var accountKey = "a:" + accountName.Trim().ToUpperInvariant() + (knownDevice is null ? "" : "\n" + knownDevice);
        var account = Take(accountKey, limits.PerAccountBurst, limits.PerAccountPerMinute);
        var fromAddress = address.Length == 0 || Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerMinute);
        return connection && account && fromAddress;
    }

    /// <summary>Takes one new practice account from the address's bucket; false when it is spent.</summary>
    public bool TryNewPracticeAccount(string address) =>
        address.Length == 0 || Take("p:" + address, limits.PracticePerAddressBurst, limits.PracticePerAddressPerHour, TimeSpan.FromHours(1));

    private bool Take(string key, int burst, int perPeriod, TimeSpan? period = null)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            if (_buckets.Count >= KeptBeforePruning)
                Prune();
            var fresh = new TokenBucket(burst, perPeriod, period ?? Minute);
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
