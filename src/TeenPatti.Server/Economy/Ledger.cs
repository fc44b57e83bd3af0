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
    public static bool TryMove(DbSession session, string from, string to, long chipUnits, long hammers, string kind, string reference, long now)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chipUnits);
        ArgumentOutOfRangeException.ThrowIfNegative(hammers);
        if (from == to)
            throw new ArgumentException("A movement needs two different accounts.", nameof(to));
        if (chipUnits == 0 && hammers == 0)
            return true;

        var fromFirst = string.CompareOrdinal(from, to) < 0;
        Open(session, fromFirst ? from : to);
        Open(session, fromFirst ? to : from);
        if (fromFirst)
        {
            if (!Take(session, from, chipUnits, hammers))
                return false;
            Give(session, to, chipUnits, hammers);
        }
        else
        {
            Give(session, to, chipUnits, hammers);
            if (!Take(session, from, chipUnits, hammers))
            {
                Give(session, to, -chipUnits, -hammers);
                return false;
            }
        }
        session.Execute(
            """
            INSERT INTO ledger (from_account, to_account, chips, hammers, kind, reference, created_at)
            VALUES (@from, @to, @chips, @hammers, @kind, @reference, @at)
            """,
            ("@from", from), ("@to", to), ("@chips", chipUnits), ("@hammers", hammers),
            ("@kind", kind), ("@reference", reference), ("@at", now));
        return true;
    }

    /// <summary>What the account holds now; nothing for an account that never moved.</summary>
    public static Balance BalanceOf(DbSession session, string account) =>
        session.First(
            "SELECT chips, hammers FROM balances WHERE account = @account",
            reader => new Balance(reader.GetLong(0), reader.GetLong(1)),
            ("@account", account));

    private static bool Take(DbSession session, string account, long chipUnits, long hammers) =>
        session.Execute(
            """
            UPDATE balances SET chips = chips - @chips, hammers = hammers - @hammers
            WHERE account = @account AND (may_go_negative = 1 OR (chips >= @chips AND hammers >= @hammers))
            """,
            ("@chips", chipUnits), ("@hammers", hammers), ("@account", account)) == 1;

    private static void Give(DbSession session, string account, long chipUnits, long hammers) =>
        session.Execute(
            "UPDATE balances SET chips = chips + @chips, hammers = hammers + @hammers WHERE account = @account",
            ("@chips", chipUnits), ("@hammers", hammers), ("@account", account));

    private static void Open(DbSession session, string account) =>
        session.Execute(
            "INSERT INTO balances (account, chips, hammers, may_go_negative) VALUES (@account, 0, 0, @negative) ON CONFLICT (account) DO NOTHING",
            ("@account", account), ("@negative", LedgerAccounts.MayGoNegative(account) ? 1 : 0));
}
