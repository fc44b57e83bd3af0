using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Wallet;

/// <summary>When each player last claimed each kind of timed bonus, and the claim that is allowed once per interval.</summary>
internal static class BonusClaims
{
    public const string Timed = "timed";
    public const string Video = "video";

    /// <summary>
    /// Claims the bonus when the interval since the last claim has passed; false otherwise. One conditional
    /// statement decides, so two claims at once never both succeed.
    /// </summary>
    public static async ValueTask<bool> TryClaimAsync(DbSession session, long userId, string kind, TimeSpan interval, long now)
    {
        await session.ExecuteAsync("INSERT INTO bonus_claims (user_id, kind, last_at) VALUES (@user, @kind, 0) ON CONFLICT (user_id, kind) DO NOTHING",
            ("@user", userId), ("@kind", kind)).ConfigureAwait(false);
        return await session.ExecuteAsync(
            "UPDATE bonus_claims SET last_at = @now WHERE user_id = @user AND kind = @kind AND last_at <= @due",
            ("@now", now), ("@user", userId), ("@kind", kind), ("@due", now - (long)interval.TotalMilliseconds)).ConfigureAwait(false) == 1;
    }

    /// <summary>The time of the last claim; null when the player never claimed this kind.</summary>
    public static async ValueTask<long?> LastClaimAsync(DbSession session, long userId, string kind)
    {
        var last = await session.LongAsync("SELECT last_at FROM bonus_claims WHERE user_id = @user AND kind = @kind", ("@user", userId), ("@kind", kind)).ConfigureAwait(false);
        return last is null or 0 ? null : last;
    }
}
