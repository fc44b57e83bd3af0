using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>
/// Gives the chips of a game that never settled back to the accounts that bet them: the players and the house that
/// backed the bots. What a pot holds is always the bets of its one unsettled game, since a settled game empties its
/// pot in the same transaction that pays it out.
/// </summary>
/// <remarks>
/// The game's bets are the ledger rows of the pot since it last held nothing: walking the pot's rows from the newest
/// back, each row undone, until the balance reaches zero. Each account gets back what it put in less what it already
/// took out (a boot handed back), in one transaction, with the reason on every row. Once returned, the pot is empty, so
/// voiding again finds nothing to return: a second start never pays twice.
/// </remarks>
internal static class PotVoid
{
    private const int Page = 256;

    /// <summary>What went back to each account; empty when the pot held nothing.</summary>
    public static async ValueTask<IReadOnlyList<(string Account, long ChipUnits)>> SettleAsync(DbSession session, string potAccount, string reason, long now)
    {
        var held = (await Ledger.BalanceOfAsync(session, potAccount).ConfigureAwait(false)).ChipUnits;
        if (held <= 0)
            return [];

        var owed = await OwedSinceEmptyAsync(session, potAccount, held).ConfigureAwait(false);
        var returned = new List<(string, long)>();
        var left = held;
        foreach (var (account, units) in owed.Where(o => o.Value > 0).OrderBy(o => o.Key, StringComparer.Ordinal))
        {
            // A pot paid out by an older server, part of the way, owes more than it holds: it returns what it has.
            var back = Math.Min(units, left);
            if (back <= 0)
                break;
            await Ledger.TryMoveAsync(session, potAccount, account, back, 0, "void", reason, now).ConfigureAwait(false);
            returned.Add((account, back));
            left -= back;
        }
        return returned;
    }

    /// <summary>Each account's net bet into the pot since the pot last held nothing.</summary>
    private static async ValueTask<Dictionary<string, long>> OwedSinceEmptyAsync(DbSession session, string potAccount, long held)
    {
        var owed = new Dictionary<string, long>(StringComparer.Ordinal);
        var balance = held;
        var before = long.MaxValue;
        while (balance > 0)
        {
            var rows = await session.QueryAsync(
                """
                SELECT id, from_account, to_account, chips FROM ledger
                WHERE (from_account = @pot OR to_account = @pot) AND chips > 0 AND id < @before
                ORDER BY id DESC LIMIT @page
                """,
                r => (Id: r.GetLong(0), From: r.GetText(1), To: r.GetText(2), Chips: r.GetLong(3)),
                ("@pot", potAccount), ("@before", before), ("@page", (long)Page)).ConfigureAwait(false);
            if (rows.Count == 0)
                break;
            foreach (var row in rows)
            {
                if (row.To == potAccount)
                {
                    owed[row.From] = owed.GetValueOrDefault(row.From) + row.Chips;
                    balance -= row.Chips;
                }
                else
                {
                    owed[row.To] = owed.GetValueOrDefault(row.To) - row.Chips;
                    balance += row.Chips;
                }
                before = row.Id;
                if (balance <= 0)
                    break;
            }
        }
        return owed;
    }
}
