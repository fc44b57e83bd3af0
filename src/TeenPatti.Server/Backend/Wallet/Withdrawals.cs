using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Wallet;

/// <summary>Withdrawal requests: held when asked, then paid out of the game or returned to the player when settled.</summary>
internal static class Withdrawals
{
    public const string Held = "held";
    public const string Paid = "paid";
    public const string Returned = "returned";

    /// <summary>
    /// Holds the chips and records the request; null, changing nothing, when the player holds fewer chips than that
    /// beside the chips the store stand-in gave, which cost nothing and so never leave the game.
    /// </summary>
    public static async ValueTask<long?> HoldAsync(DbSession session, long userId, long chipUnits, string mobileNo, long now)
    {
        var balance = (await Ledger.BalanceOfAsync(session, LedgerAccounts.User(userId)).ConfigureAwait(false)).ChipUnits;
        var bought = await session.LongAsync("SELECT COALESCE(SUM(chips), 0) FROM purchases WHERE user_id = @user", ("@user", userId)).ConfigureAwait(false) ?? 0;
        if (chipUnits > balance - bought)
            return null;
        var id = (await session.LongAsync(
            "INSERT INTO withdrawals (user_id, chips, mobile_no, status, created_at) VALUES (@user, @chips, @mobile, @status, @at) RETURNING id",
            ("@user", userId), ("@chips", chipUnits), ("@mobile", mobileNo), ("@status", Held), ("@at", now)).ConfigureAwait(false))!.Value;
        if (await Ledger.TryMoveAsync(session, LedgerAccounts.User(userId), LedgerAccounts.WithdrawalsHeld, chipUnits, 0, "withdrawal-hold", Formats.Count(id), now)
                .ConfigureAwait(false))
            return id;
        await session.ExecuteAsync("DELETE FROM withdrawals WHERE id = @id", ("@id", id)).ConfigureAwait(false);
        return null;
    }

    /// <summary>Settles a held request: paid moves its chips out of the game, otherwise they go back to the player. False when it is not held.</summary>
    public static async ValueTask<bool> SettleAsync(DbSession session, long id, bool paid, long now)
    {
        var request = await session.FirstAsync("SELECT user_id, chips FROM withdrawals WHERE id = @id AND status = @held",
            r => (User: r.GetLong(0), Chips: r.GetLong(1)), ("@id", id), ("@held", Held)).ConfigureAwait(false);
        if (request.User == 0
            || await session.ExecuteAsync("UPDATE withdrawals SET status = @status, settled_at = @at WHERE id = @id AND status = @held",
                ("@status", paid ? Paid : Returned), ("@at", now), ("@id", id), ("@held", Held)).ConfigureAwait(false) == 0)
            return false;
        var to = paid ? LedgerAccounts.WithdrawalsPaid : LedgerAccounts.User(request.User);
        await Ledger.TryMoveAsync(session, LedgerAccounts.WithdrawalsHeld, to, request.Chips, 0, paid ? "withdrawal-paid" : "withdrawal-returned", Formats.Count(id), now)
            .ConfigureAwait(false);
        return true;
    }
}
