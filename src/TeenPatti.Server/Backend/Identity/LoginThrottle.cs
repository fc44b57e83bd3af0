using TeenPatti.Server.Backend.Rpc;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The token buckets of <see cref="LoginLimits"/>: one per connection, per account name and per address.</summary>
internal sealed class LoginThrottle(LoginLimits limits) : IDisposable
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly ThrottleBuckets _buckets = new();

    /// <summary>Takes one password check from each of the caller's buckets; false when any is spent.</summary>
    /// <param name="knownDevice">The device the login comes from, when the account logged in from it before: it checks against an account bucket of its own.</param>
    public bool TryCheck(string connectionId, string accountName, string address, string? knownDevice = null)
    {
        // Every bucket is charged, even after one refused: a guesser who spreads over names still spends its address.
        var connection = _buckets.Take("c:" + connectionId, limits.PerConnectionBurst, limits.PerConnectionPerMinute, Minute);
        var accountKey = "a:" + accountName.Trim().ToUpperInvariant() + (knownDevice is null ? "" : "\n" + knownDevice);
        var account = _buckets.Take(accountKey, limits.PerAccountBurst, limits.PerAccountPerMinute, Minute);
        var fromAddress = address.Length == 0 || _buckets.Take("i:" + address, limits.PerAddressBurst, limits.PerAddressPerMinute, Minute);
        return connection && account && fromAddress;
    }

    /// <summary>Takes one new practice account from the address's bucket; false when it is spent.</summary>
    public bool TryNewPracticeAccount(string address) =>
        address.Length == 0 || _buckets.Take("p:" + address, limits.PracticePerAddressBurst, limits.PracticePerAddressPerHour, TimeSpan.FromHours(1));

    public void Dispose() => _buckets.Dispose();
}
