using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>
/// Gives the chips and hammers of a game that never settled back to the accounts that spent them in it: the players
/// and the house that backed the bots. What a pot holds is always the bets of its one unsettled game, since a settled game empties its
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

    /// <summary>The chips that went back to each account; empty when the pot held nothing.</summary>
    public static async ValueTask<IReadOnlyList<(string Account, long ChipUnits)>> SettleAsync(DbSession session, string potAccount, string reason, long now)
    {
        var held = await Ledger.BalanceOfAsync(session, potAccount).ConfigureAwait(false);
        if (held.ChipUnits <= 0 && held.Hammers <= 0)
            return [];

        var owed = await OwedSinceEmptyAsync(session, potAccount, held.ChipUnits, held.Hammers).ConfigureAwait(false);
        var returned = new List<(string, long)>();
        var (chipsLeft, hammersLeft) = (held.ChipUnits, held.Hammers);
        foreach (var (account, (units, hammers)) in owed.OrderBy(o => o.Key, StringComparer.Ordinal))
        {
            // A pot paid out by an older server, part of the way, owes more than it holds: it returns what it has.
            var back = Math.Clamp(units, 0, chipsLeft);
            var hammersBack = Math.Clamp(hammers, 0, hammersLeft);
            if (back <= 0 && hammersBack <= 0)
                continue;
            await Ledger.TryMoveAsync(session, potAccount, account, back, hammersBack, "void", reason, now).ConfigureAwait(false);
            returned.Add((account, back));
            chipsLeft -= back;
            hammersLeft -= hammersBack;
        }
        return returned;
    }

    /// <summary>Each account's net chips and hammers into the pot since the pot last held nothing.</summary>
    private static async ValueTask<Dictionary<string, (long Chips, long Hammers)>> OwedSinceEmptyAsync(DbSession session, string potAccount, long chips, long hammers)
    {
        var owed = new Dictionary<string, (long Chips, long Hammers)>(StringComparer.Ordinal);
        var before = long.MaxValue;
        while (chips > 0 || hammers > 0)
        {
            var rows = await session.QueryAsync(
                """
                SELECT id, from_account, to_account, chips, hammers FROM ledger
                WHERE (from_account = @pot OR to_account = @pot) AND (chips > 0 OR hammers > 0) AND id < @before
                ORDER BY id DESC LIMIT @page
                """,
                r => (Id: r.GetLong(0), From: r.GetText(1), To: r.GetText(2), Chips: r.GetLong(3), Hammers: r.GetLong(4)),
                ("@pot", potAccount), ("@before", before), ("@page", (long)Page)).ConfigureAwait(false);
            if (rows.Count == 0)
                break;
            foreach (var row in rows)
            {
                var into = row.To == potAccount;
                var account = into ? row.From : row.To;
                var sign = into ? 1 : -1;
                var (c, h) = owed.GetValueOrDefault(account);
                owed[account] = (c + sign * row.Chips, h + sign * row.Hammers);
                chips -= sign * row.Chips;
                hammers -= sign * row.Hammers;
                before = row.Id;
                if (chips <= 0 && hammers <= 0)
                    break;
            }
        }
        return owed;
    }
}
