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
    public static bool TryClaim(DbSession session, long userId, string kind, TimeSpan interval, long now)
    {
        session.Execute("INSERT INTO bonus_claims (user_id, kind, last_at) VALUES (@user, @kind, 0) ON CONFLICT (user_id, kind) DO NOTHING",
            ("@user", userId), ("@kind", kind));
        return session.Execute(
            "UPDATE bonus_claims SET last_at = @now WHERE user_id = @user AND kind = @kind AND last_at <= @due",
            ("@now", now), ("@user", userId), ("@kind", kind), ("@due", now - (long)interval.TotalMilliseconds)) == 1;
    }

    /// <summary>The time of the last claim; null when the player never claimed this kind.</summary>
    public static long? LastClaim(DbSession session, long userId, string kind)
    {
        var last = session.Long("SELECT last_at FROM bonus_claims WHERE user_id = @user AND kind = @kind", ("@user", userId), ("@kind", kind));
        return last is null or 0 ? null : last;
    }
}
