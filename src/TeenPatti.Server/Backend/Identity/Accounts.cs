/*
 * Looks up, creates and blocks player accounts with SQL run on the caller's session. The finders
 * share one column list and one row reader and differ only in the column they match. Creation also
 * draws a referral code and moves the opening chips and hammers through the ledger.
 */
using System.Data.Common;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>Reads and writes the users table.</summary>
internal static class Accounts
{
    /// <summary>
    /// The order is a contract with Read, which takes columns by position: blocked is 10,
    /// created_at 12, password_hash 13. Add new columns at the end and extend Read and Account with
    /// them.
    /// </summary>
    private const string Columns =
        "id, kind, user_name, display_name, email, pic, device_type, user_type, facebook_id, referral_code, blocked, block_message, created_at, password_hash";

    public static ValueTask<Account?> FindAsync(DbSession session, long id) =>
        session.FirstAsync($"SELECT {Columns} FROM users WHERE id = @id", Read, ("@id", id));

    /// <summary>
    /// Matches the upper-cased key rather than the name as typed, so "Ravi" and "RAVI" find the
    /// same account.
    /// </summary>
    public static ValueTask<Account?> FindByUserNameAsync(DbSession session, string userName) =>
        session.FirstAsync($"SELECT {Columns} FROM users WHERE user_key = @key", Read, ("@key", Key(userName)));

    public static ValueTask<Account?> FindBySocialIdAsync(DbSession session, string facebookId) =>
        session.FirstAsync($"SELECT {Columns} FROM users WHERE facebook_id = @id", Read, ("@id", facebookId));

    public static ValueTask<Account?> FindByPracticeDeviceAsync(DbSession session, string deviceId) =>
        session.FirstAsync($"SELECT {Columns} FROM users WHERE practice_device = @device", Read, ("@device", deviceId));

    public static ValueTask<Account?> FindByReferralCodeAsync(DbSession session, string code) =>
        session.FirstAsync($"SELECT {Columns} FROM users WHERE referral_code = @code", Read, ("@code", code));

    /// <summary>Creates an account with a fresh referral code and gives it its opening chips; null when the user name, social id or device is taken.</summary>
    public static async ValueTask<long?> TryCreateAsync(DbSession session, NewAccount account, long now)
    {
        long? id = null;
        // Only a referral code already in use leads to another round; after five such codes the
        // loop ends with id still null.
        for (var attempt = 0; id is null && attempt < 5; attempt++)
        {
            var code = Secrets.NewCode();
            if (await session.LongAsync("SELECT id FROM users WHERE referral_code = @code", ("@code", code)).ConfigureAwait(false) is not null)
                continue;
            // On a conflict nothing is inserted and RETURNING gives no row, so id stays null
            // instead of an exception being raised.
            id = await session.LongAsync(
                """
                INSERT INTO users (kind, user_name, user_key, password_hash, facebook_id, practice_device, display_name, email, pic,
                                   device_type, user_type, referral_code, created_at)
                VALUES (@kind, @name, @key, @hash, @social, @device, @display, @email, @pic, @type, @userType, @code, @at)
                ON CONFLICT DO NOTHING
                RETURNING id
                """,
                ("@kind", account.Kind), ("@name", account.UserName), ("@key", account.UserName is null ? null : Key(account.UserName)),
                ("@hash", account.PasswordHash), ("@social", account.FacebookId), ("@device", account.PracticeDevice),
                ("@display", account.DisplayName), ("@email", account.Email), ("@pic", account.Pic),
                ("@type", account.DeviceType), ("@userType", account.UserType), ("@code", code), ("@at", now)).ConfigureAwait(false);
            // The code was found free just above, so a conflict here is taken to mean the name,
            // social id or device, which a new code would not cure.
            if (id is null)
                return null;
        }
        if (id is null)
            throw new InvalidOperationException("No free referral code was found.");
        // Has to follow the insert, because the ledger account is named by the new id.
        await Ledger.TryMoveAsync(session, account.OpeningSource, LedgerAccounts.User(id.Value), account.OpeningChips, account.OpeningHammers, "opening", account.Kind, now)
            .ConfigureAwait(false);
        return id;
    }

    /// <summary>
    /// An unknown id gives null, which is not equal to 1, so it reads as not blocked.
    /// </summary>
    public static async ValueTask<bool> IsBlockedAsync(DbSession session, long id) =>
        await session.LongAsync("SELECT blocked FROM users WHERE id = @id", ("@id", id)).ConfigureAwait(false) == 1;

    /// <summary>Blocks or unblocks an account; a blocked account cannot log in and every call of it is refused.</summary>
    public static ValueTask<int> SetBlockedAsync(DbSession session, long id, bool blocked, string message) =>
        session.ExecuteAsync("UPDATE users SET blocked = @blocked, block_message = @message WHERE id = @id",
            ("@blocked", blocked ? 1 : 0), ("@message", message), ("@id", id));

    /// <summary>
    /// Both the insert and the lookup must go through this. Invariant casing keeps keys the same
    /// whatever the server's culture.
    /// </summary>
    private static string Key(string userName) => userName.ToUpperInvariant();

    private static Account Read(DbDataReader r) => new(
        r.GetLong(0), r.GetText(1), r.GetText(2), r.GetText(3), r.GetText(4), r.GetText(5), r.GetText(6), r.GetText(7),
        r.GetText(8), r.GetText(9), r.GetFlag(10), r.GetText(11), r.GetLong(12), r.GetText(13));
}
