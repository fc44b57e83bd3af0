using TeenPatti.Server.Economy;

namespace TeenPatti.ServerHost;

/// <summary>
/// The chip bank of a simulation, in memory and safe across rooms: bots bet with the house's chips, so only the
/// house and the pots ever hold any, and together they always hold none.
/// </summary>
internal sealed class SimulationChipBank : IChipBank
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, decimal> _pots = [];
    private decimal _house;

    /// <summary>Every chip in the bank: the house and every pot. Zero when nothing was created or lost.</summary>
    public decimal Total
    {
        get
        {
            lock (_lock)
                return _house + _pots.Values.Sum();
        }
    }

    /// <summary>What the pot of a table holds now.</summary>
    public decimal Pot(string tableId)
    {
        lock (_lock)
            return _pots.GetValueOrDefault(tableId);
    }

    public decimal Chips(string userId) => 0;

    public int Hammers(string userId) => 0;

    public bool TryBet(string userId, string tableId, decimal amount, string reason) => false;

    public void Pay(string userId, string tableId, decimal amount, string reason) =>
        throw new InvalidOperationException("A simulation has no people to pay.");

    public void PayOut(string tableId, IReadOnlyList<PotShare> shares)
    {
        lock (_lock)
        {
            decimal pot = _pots.GetValueOrDefault(tableId);
            decimal amount = shares.Sum(s => s.Amount);
            if (shares.Any(s => s.Amount < 0 || s.UserId is not null) || pot < amount)
                throw new InvalidOperationException($"The pot of {tableId} holds {pot}, less than {amount}, or pays a person.");
            _pots[tableId] = pot - amount;
            _house += amount;
        }
    }

    // Only the house bets in a simulation, so what its pot holds goes back to the house.
    public void VoidGame(string tableId, string reason)
    {
        lock (_lock)
        {
            _house += _pots.GetValueOrDefault(tableId);
            _pots[tableId] = 0;
        }
    }

    public void HouseBet(string tableId, decimal amount, string reason)
    {
        lock (_lock)
        {
            _house -= amount;
            _pots[tableId] = _pots.GetValueOrDefault(tableId) + amount;
        }
    }

    public void Probe()
    {
    }

    public bool TryHammer(string userId, string tableId, decimal amount, int hammers, string reason) => false;
}
