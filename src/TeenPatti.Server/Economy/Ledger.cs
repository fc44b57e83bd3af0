using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>
/// The chips and hammers ledger: every movement takes an amount from one account and gives it to another, and is
/// kept as one row that is never changed or removed, beside the balances it changed, in the caller's transaction.
/// </summary>
internal static class Ledger
{
    /// <summary>
    /// Moves chips and hammers between two accounts; false, changing nothing, when the giving account would go below
    /// zero and may not.
    /// </summary>
    /// <remarks>
    /// The balance is checked and changed by one conditional statement, so concurrent movements on one account never
    /// see the same old balance, in either database. The two balances are always changed in the order of their
    /// names, so two movements in opposite directions wait for each other instead of deadlocking.
    /// </remarks>
    public static async ValueTask<bool> TryMoveAsync(DbSession session, string from, string to, long chipUnits, long hammers, string kind, string reference, long now)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chipUnits);
        ArgumentOutOfRangeException.ThrowIfNegative(hammers);
        if (from == to)
            throw new ArgumentException("A movement needs two different accounts.", nameof(to));
        if (chipUnits == 0 && hammers == 0)
            return true;

        var fromFirst = string.CompareOrdinal(from, to) < 0;
        await OpenAsync(session, fromFirst ? from : to).ConfigureAwait(false);
        await OpenAsync(session, fromFirst ? to : from).ConfigureAwait(false);
        if (fromFirst)
        {
            if (!await TakeAsync(session, from, chipUnits, hammers).ConfigureAwait(false))
                return false;
            await GiveAsync(session, to, chipUnits, hammers).ConfigureAwait(false);
        }
        else
        {
            await GiveAsync(session, to, chipUnits, hammers).ConfigureAwait(false);
            if (!await TakeAsync(session, from, chipUnits, hammers).ConfigureAwait(false))
            {
                await GiveAsync(session, to, -chipUnits, -hammers).ConfigureAwait(false);
                return false;
            }
        }
        await session.ExecuteAsync(
            """
            INSERT INTO ledger (from_account, to_account, chips, hammers, kind, reference, created_at)
            VALUES (@from, @to, @chips, @hammers, @kind, @reference, @at)
            """,
            ("@from", from), ("@to", to), ("@chips", chipUnits), ("@hammers", hammers),
            ("@kind", kind), ("@reference", reference), ("@at", now)).ConfigureAwait(false);
        return true;
    }

    /// <summary>What the account holds now; nothing for an account that never moved.</summary>
    public static ValueTask<Balance> BalanceOfAsync(DbSession session, string account) =>
        session.FirstAsync(
            "SELECT chips, hammers FROM balances WHERE account = @account",
            reader => new Balance(reader.GetLong(0), reader.GetLong(1)),
            ("@account", account));

    private static async ValueTask<bool> TakeAsync(DbSession session, string account, long chipUnits, long hammers) =>
        await session.ExecuteAsync(
            """
            UPDATE balances SET chips = chips - @chips, hammers = hammers - @hammers
            WHERE account = @account AND (may_go_negative = 1 OR (chips >= @chips AND hammers >= @hammers))
            """,
            ("@chips", chipUnits), ("@hammers", hammers), ("@account", account)).ConfigureAwait(false) == 1;

    private static ValueTask<int> GiveAsync(DbSession session, string account, long chipUnits, long hammers) =>
        session.ExecuteAsync(
            "UPDATE balances SET chips = chips + @chips, hammers = hammers + @hammers WHERE account = @account",
            ("@chips", chipUnits), ("@hammers", hammers), ("@account", account));

    private static ValueTask<int> OpenAsync(DbSession session, string account) =>
        session.ExecuteAsync(
            "INSERT INTO balances (account, chips, hammers, may_go_negative) VALUES (@account, 0, 0, @negative) ON CONFLICT (account) DO NOTHING",
            ("@account", account), ("@negative", LedgerAccounts.MayGoNegative(account) ? 1 : 0));
}
