using TeenPatti.Server.Backend.Rpc;

namespace TeenPatti.Server.Backend.Tables;

/// <summary>The token buckets of <see cref="CodeJoinLimits"/>: one per connection, per account and per address.</summary>
internal sealed class CodeJoinThrottle(CodeJoinLimits limits) : IDisposable
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly ThrottleBuckets _buckets = new();

    /// <summary>Takes one code try from each of the caller's buckets; false when any is spent.</summary>
    public bool TryCode(string connectionId, long userId, string address)
    {
        // Every bucket is charged, even after one refused: a guesser who spreads over accounts still spends its address.
        var connection = _buckets.Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerHour, Hour);
        var account = _buckets.Take("a:" + userId, limits.PerAccountBurst, limits.PerAccountPerHour, Hour);
        var fromAddress = address.Length == 0 || _buckets.Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerHour, Hour);
        return connection && account && fromAddress;
    }

    public void Dispose() => _buckets.Dispose();
}
