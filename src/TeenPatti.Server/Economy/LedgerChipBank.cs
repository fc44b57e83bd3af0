using System.Globalization;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>The table's chip bank over the ledger: each call is one transaction of its own.</summary>
/// <remarks>
/// The table calls on a room's mailbox and judges a bet the moment it is made, so every call takes the database's
/// synchronous path (<see cref="Database.WriteSynchronously{T}"/>) and answers before it returns.
/// 
/// A player is named by the user id the backend gave at login. Amounts carry at most two decimal places
/// (<see cref="ChipUnits"/>). A payout or share larger than the pot holds is a fault of the caller and throws,
/// since paying it would create chips.
/// </remarks>
internal sealed class LedgerChipBank : IChipBank, IChipTransfer
{
    private readonly Database _database;
    private readonly TimeProvider _clock;

    public LedgerChipBank(Database database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
    }

    public decimal Chips(string userId) =>
        TryAccount(userId, out var account) ? _database.ReadSynchronously(s => Ledger.BalanceOfAsync(s, account)).Chips : 0;

    public int Hammers(string userId) =>
        TryAccount(userId, out var account) ? (int)Math.Min(int.MaxValue, _database.ReadSynchronously(s => Ledger.BalanceOfAsync(s, account)).Hammers) : 0;

    public bool TryBet(string userId, string tableId, decimal amount, string reason) =>
        TryAccount(userId, out var account)
        && _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, account, LedgerAccounts.Pot(tableId), ChipUnits.From(amount), 0, "bet", reason, Now));

    public void Pay(string userId, string tableId, decimal amount, string reason) =>
        FromPot(tableId, AccountOf(userId), amount, "payout", reason);

    public void PayOut(string tableId, IReadOnlyList<PotShare> shares)
    {
        var pot = LedgerAccounts.Pot(tableId);
        var moves = shares.Where(s => s.Amount > 0)
            .Select(s => (Account: s.UserId is null ? LedgerAccounts.House : AccountOf(s.UserId), Units: ChipUnits.From(s.Amount), s.UserId, s.Reason))
            .ToList();
        var now = Now;
        _database.WriteSynchronously(async s =>
        {
            foreach (var move in moves)
            {
                if (!await Ledger.TryMoveAsync(s, pot, move.Account, move.Units, 0, move.UserId is null ? "rake" : "payout", move.Reason, now).ConfigureAwait(false))
                    throw new InvalidOperationException($"The pot of table '{tableId}' holds less than its payout.");
            }
            // The hammers thrown in the game were spent on it: the house has them.
            var hammers = (await Ledger.BalanceOfAsync(s, pot).ConfigureAwait(false)).Hammers;
            await Ledger.TryMoveAsync(s, pot, LedgerAccounts.House, 0, hammers, "hammer", "hammers spent in the game", now).ConfigureAwait(false);
        });
    }

    public void VoidGame(string tableId, string reason) =>
        _database.WriteSynchronously(s => PotVoid.SettleAsync(s, LedgerAccounts.Pot(tableId), reason, Now));

    /// <summary>
    /// Voids every game a stopped server left in its pots, and forgets the seats its tables held: no room is open yet,
    /// so nobody sits anywhere. Gives the pots voided and the chips they returned.
    /// </summary>
    /// <remarks>It runs while the server opens, before any room, on the synchronous path the schema's migration takes too.</remarks>
    public (int Pots, long ChipUnits) VoidAllGames(string reason)
    {
        var now = Now;
        return _database.WriteSynchronously(async s =>
        {
            var pots = await s.QueryAsync("SELECT account FROM balances WHERE account LIKE 'pot:%' AND (chips > 0 OR hammers > 0) ORDER BY account", r => r.GetText(0)).ConfigureAwait(false);
            long returned = 0;
            foreach (var pot in pots)
                returned += (await PotVoid.SettleAsync(s, pot, reason, now).ConfigureAwait(false)).Sum(r => r.ChipUnits);
            await s.ExecuteAsync("DELETE FROM table_seats").ConfigureAwait(false);
            return (pots.Count, returned);
        });
    }

    /// <summary>Notes this node's proof of the cluster key; false when a live node proved another key.</summary>
    public bool TryProveClusterKey(string nodeId, string proof, Func<string, bool> isAlive) =>
        _database.WriteSynchronously(s => NodeKeys.TryProveAsync(s, nodeId, proof, isAlive, _database.Dialect is PostgresDialect));

    /// <summary>Notes that the node of a cluster holds the table now.</summary>
    public void HoldTable(string tableId, string nodeId) =>
        _database.WriteSynchronously(s => OrphanedTables.HoldAsync(s, tableId, nodeId));

    /// <summary>Voids the games of the tables no live node of the cluster holds; gives the pots voided and the chips returned.</summary>
    public async Task<(int Pots, long ChipUnits)> VoidOrphanedGamesAsync(Func<string, bool> isAlive, string reason, CancellationToken cancellationToken)
    {
        var now = Now;
        var serialize = _database.Dialect is PostgresDialect;
        return await _database.WriteAsync(s => OrphanedTables.VoidAsync(s, isAlive, reason, now, serialize), cancellationToken).ConfigureAwait(false);
    }

    public void HouseBet(string tableId, decimal amount, string reason) =>
        _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, LedgerAccounts.House, LedgerAccounts.Pot(tableId), ChipUnits.From(amount), 0, "bot bet", reason, Now));

    public bool TryHammer(string userId, string tableId, decimal amount, int hammers, string reason) =>
        hammers >= 0
        && TryAccount(userId, out var account)
        && _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, account, LedgerAccounts.Pot(tableId), ChipUnits.From(amount), hammers, "hammer", reason, Now));

    public bool TrySend(string fromUserId, string toUserId, decimal amount, string reason) =>
        TryAccount(fromUserId, out var from)
        && TryAccount(toUserId, out var to)
        && from != to
        && ChipUnits.TryFrom(amount, out var units)
        && units > 0
        && _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, from, to, units, 0, "transfer", reason, Now));

    public void Probe() =>
        _database.WriteSynchronously(s => s.ExecuteAsync("UPDATE balances SET chips = chips WHERE account = @house", ("@house", LedgerAccounts.House)));

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void FromPot(string tableId, string account, decimal amount, string kind, string reason)
    {
        var pot = LedgerAccounts.Pot(tableId);
        if (!_database.WriteSynchronously(s => Ledger.TryMoveAsync(s, pot, account, ChipUnits.From(amount), 0, kind, reason, Now)))
            throw new InvalidOperationException($"The pot of table '{tableId}' holds less than {amount.ToString(CultureInfo.InvariantCulture)}.");
    }

    private string AccountOf(string userId) =>
        TryAccount(userId, out var account) ? account : throw new ArgumentException($"No player has the user id '{userId}'.", nameof(userId));

    private bool TryAccount(string userId, out string account)
    {
        account = "";
        if (!long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || _database.ReadSynchronously(s => s.LongAsync("SELECT id FROM users WHERE id = @id", ("@id", id))) is null)
            return false;
        account = LedgerAccounts.User(id);
        return true;
    }
}
