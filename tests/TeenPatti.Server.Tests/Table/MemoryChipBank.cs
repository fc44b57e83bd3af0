/*
 * Moves chips between dictionaries of player balances and table accounts and a running house
 * balance. A bet adds to the table account and to a per-bettor record of the same pot. PayOut
 * empties that record when a game ends, while VoidGame uses it to give the stakes back, so one
 * game is settled by one or the other. Thrown hammers follow the same path in a record of their
 * own. The dictionaries are not locked, so calls must come one at a time.
 */
using TeenPatti.Server.Economy;

namespace TeenPatti.Server.Tests.Table;

/// <summary>A chip bank in memory: players' chips and hammers, each table's pot account and the house.</summary>
/// <remarks>Only the house may go below zero (it backs the bots); a payout a pot cannot cover fails the test.</remarks>
/// <param name="startingChips">What a player the bank has not heard of holds when first asked.</param>
internal sealed class MemoryChipBank(decimal startingChips = 0) : IChipBank, IChipTransfer
{
    private readonly Dictionary<string, decimal> _chips = [];
    private readonly Dictionary<string, int> _hammers = [];
    private readonly Dictionary<string, decimal> _tables = [];
    private readonly Dictionary<string, Dictionary<string, decimal>> _betsInPot = [];
    private readonly Dictionary<string, Dictionary<string, int>> _hammersInPot = [];
    /// <summary>
    /// The house's stakes sit under this key beside the players' in _betsInPot, which is how
    /// VoidGame knows to credit House instead of a player.
    /// </summary>
    private const string HouseKey = "";

    public decimal House { get; private set; }

    /// <summary>The hammers thrown in games that were paid out.</summary>
    public int HouseHammers { get; private set; }

    public MemoryChipBank Give(string userId, decimal chips, int hammers = 0)
    {
        // Going through Chips adds the gift on top of the starting chips: with 1000 to start, Give
        // 500 leaves 1500.
        _chips[userId] = Chips(userId) + chips;
        _hammers[userId] = Hammers(userId) + hammers;
        return this;
    }

    public decimal Chips(string userId)
    {
        // Reading can write: a first look at an unknown player books the starting chips, and from
        // then on Total counts them.
        if (!_chips.TryGetValue(userId, out decimal chips) && startingChips > 0)
            _chips[userId] = chips = startingChips;
        return chips;
    }

    public int Hammers(string userId) => _hammers.GetValueOrDefault(userId);

    public decimal TableAccount(string tableId) => _tables.GetValueOrDefault(tableId);

    /// <summary>Every chip the bank holds: players, tables and the house.</summary>
    public decimal Total => _chips.Values.Sum() + _tables.Values.Sum() + House;

    /// <summary>The bets taken so far, boots included.</summary>
    public int Bets { get; private set; }

    public bool TryBet(string userId, string tableId, decimal amount, string reason)
    {
        if (amount < 0 || Chips(userId) < amount)
            return false;
        Bets++;
        _chips[userId] = Chips(userId) - amount;
        ToPot(tableId, userId, amount);
        return true;
    }

    public void Pay(string userId, string tableId, decimal amount, string reason)
    {
        FromPot(tableId, amount);
        ToPot(tableId, userId, -amount);
        _chips[userId] = Chips(userId) + amount;
    }

    public void PayOut(string tableId, IReadOnlyList<PotShare> shares)
    {
        // The whole payout is checked before any share moves, so one that is too large throws with
        // the balances untouched.
        if (shares.Sum(s => s.Amount) > TableAccount(tableId))
            throw new InvalidOperationException($"The pot of {tableId} holds {TableAccount(tableId)}, less than its payout.");
        foreach (var share in shares)
        {
            FromPot(tableId, share.Amount);
            if (share.UserId is null)
                House += share.Amount;
            else
                _chips[share.UserId] = Chips(share.UserId) + share.Amount;
        }
        // With the record of bets gone, a later VoidGame has no stakes from this game to refund.
        _betsInPot.Remove(tableId);
        if (_hammersInPot.Remove(tableId, out var thrown))
            HouseHammers += thrown.Values.Sum();
    }

    public void VoidGame(string tableId, string reason)
    {
        // Hammers go back first because the method returns early when the table has no recorded
        // bets. Remove hands over each record as it deletes it, so a second void refunds nothing.
        if (_hammersInPot.Remove(tableId, out var thrown))
        {
            foreach (var (who, count) in thrown)
                _hammers[who] = Hammers(who) + count;
        }
        if (!_betsInPot.Remove(tableId, out var bets))
            return;
        // Each bettor gets back their summed stakes: bets of 100 and 200 return as 300. Entries at
        // zero or below are passed over, as FromPot throws on a negative amount.
        foreach (var (who, amount) in bets.Where(b => b.Value > 0))
        {
            FromPot(tableId, amount);
            if (who == HouseKey)
                House += amount;
            else
                _chips[who] = Chips(who) + amount;
        }
    }

    public void HouseBet(string tableId, decimal amount, string reason)
    {
        House -= amount;
        ToPot(tableId, HouseKey, amount);
    }

    public bool TrySend(string fromUserId, string toUserId, decimal amount, string reason)
    {
        if (fromUserId == toUserId || amount <= 0 || Chips(fromUserId) < amount)
            return false;
        _chips[fromUserId] = Chips(fromUserId) - amount;
        _chips[toUserId] = Chips(toUserId) + amount;
        return true;
    }

    private void ToPot(string tableId, string who, decimal amount)
    {
        _tables[tableId] = TableAccount(tableId) + amount;
        if (!_betsInPot.TryGetValue(tableId, out var bets))
            _betsInPot[tableId] = bets = [];
        bets[who] = bets.GetValueOrDefault(who) + amount;
    }

    /// <summary>
    /// Lowers the table account but leaves _betsInPot alone, so the caller must settle that record
    /// itself.
    /// </summary>
    private void FromPot(string tableId, decimal amount)
    {
        if (amount < 0 || TableAccount(tableId) < amount)
            throw new InvalidOperationException($"The pot of {tableId} holds {TableAccount(tableId)}, less than {amount}.");
        _tables[tableId] = TableAccount(tableId) - amount;
    }

    public void Probe()
    {
    }

    public bool TryHammer(string userId, string tableId, decimal amount, int hammers, string reason)
    {
        // Hammers are checked before TryBet because TryBet already moves the chips; a refusal for
        // either reason leaves both the stake and the hammers where they were.
        if (Hammers(userId) < hammers || !TryBet(userId, tableId, amount, reason))
            return false;
        _hammers[userId] = Hammers(userId) - hammers;
        if (!_hammersInPot.TryGetValue(tableId, out var thrown))
            _hammersInPot[tableId] = thrown = [];
        thrown[userId] = thrown.GetValueOrDefault(userId) + hammers;
        return true;
    }
}
