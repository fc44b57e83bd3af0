using TeenPatti.Server.Backend.Rpc;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The token buckets of <see cref="LoginLimits"/>: one per connection, per account name and per address.</summary>
internal sealed class LoginThrottle(LoginLimits limits) : IDisposable
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly ThrottleBuckets _buckets = new();

    /// <summary>Takes one password check from each of the caller's buckets; false when any is spent.</summary>
    public bool TryCheck(string connectionId, string accountName, string address)
    {
        // Every bucket is charged, even after one refused: a guesser who spreads over names still spends its address.
        var connection = _buckets.Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerMinute, Minute);
        var account = _buckets.Take("a:" + accountName.Trim().ToUpperInvariant(), limits.PerAccountBurst, limits.PerAccountPerMinute, Minute);
        var fromAddress = address.Length == 0 || _buckets.Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerMinute, Minute);
        return connection && account && fromAddress;
    }

    public void Dispose() => _buckets.Dispose();
}
