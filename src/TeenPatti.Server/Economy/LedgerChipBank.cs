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

    public void Pay(string userId, string tableId, decimal amount, string reason)
    {
        if (!TryAccount(userId, out var account))
            throw new ArgumentException($"No player has the user id '{userId}'.", nameof(userId));
        FromPot(tableId, account, amount, "payout", reason);
    }

    public void Rake(string tableId, decimal amount, string reason) =>
        FromPot(tableId, LedgerAccounts.House, amount, "rake", reason);

    public void HouseBet(string tableId, decimal amount, string reason) =>
        _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, LedgerAccounts.House, LedgerAccounts.Pot(tableId), ChipUnits.From(amount), 0, "bot bet", reason, Now));

    public bool TryUseHammers(string userId, int count, string reason) =>
        count >= 0
        && TryAccount(userId, out var account)
        && _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, account, LedgerAccounts.House, 0, count, "hammer", reason, Now));

    public bool TrySend(string fromUserId, string toUserId, decimal amount, string reason) =>
        TryAccount(fromUserId, out var from)
        && TryAccount(toUserId, out var to)
        && from != to
        && ChipUnits.TryFrom(amount, out var units)
        && units > 0
        && _database.WriteSynchronously(s => Ledger.TryMoveAsync(s, from, to, units, 0, "transfer", reason, Now));

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void FromPot(string tableId, string account, decimal amount, string kind, string reason)
    {
        var pot = LedgerAccounts.Pot(tableId);
        if (!_database.WriteSynchronously(s => Ledger.TryMoveAsync(s, pot, account, ChipUnits.From(amount), 0, kind, reason, Now)))
            throw new InvalidOperationException($"The pot of table '{tableId}' holds less than {amount.ToString(CultureInfo.InvariantCulture)}.");
    }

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
