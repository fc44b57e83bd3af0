namespace TeenPatti.Server.Economy;

/// <summary>
/// The chips and hammers of the players as the table sees them. Every call is one ledger transaction: a debit
/// moves chips from the player to the table's pot account, a payout moves them back out to the winners and
/// the house, and a void gives a game's bets back, so a table never creates or loses chips.
/// </summary>
public interface IChipBank
{
    /// <summary>The player's chips now; 0 for an unknown user.</summary>
    decimal Chips(string userId);

    /// <summary>The player's hammers now; 0 for an unknown user.</summary>
    int Hammers(string userId);

    /// <summary>Moves a bet from the player into the pot of <paramref name="tableId"/>; false when the chips are short.</summary>
    bool TryBet(string userId, string tableId, decimal amount, string reason);

    /// <summary>Pays <paramref name="amount"/> out of the pot of <paramref name="tableId"/> to the player.</summary>
    void Pay(string userId, string tableId, decimal amount, string reason);

    /// <summary>
    /// Pays a finished game out of the pot of <paramref name="tableId"/> in one transaction: every winner's share, the
    /// house's for bots and the rake, all or none, so a server that dies while paying never leaves a game half paid.
    /// </summary>
    void PayOut(string tableId, IReadOnlyList<PotShare> shares);

    /// <summary>
    /// Settles the game of <paramref name="tableId"/> that did not end as void: every bet still in its pot goes back to
    /// who made it (the players, and the house for the bots), once, with <paramref name="reason"/> on the ledger.
    /// </summary>
    void VoidGame(string tableId, string reason);

    /// <summary>
    /// Moves a bot's bet from the house into the pot of <paramref name="tableId"/>: the house backs the bots, so
    /// a pot always holds every chip bet into it and a person who wins a bot's chips is paid from the pot.
    /// </summary>
    void HouseBet(string tableId, decimal amount, string reason);

    /// <summary>
    /// Moves a hammer's stake and its <paramref name="hammers"/> from the player into the pot of <paramref name="tableId"/>
    /// in one transaction; false, taking nothing, when either is short. A void gives both back, a payout the hammers
    /// to the house.
    /// </summary>
    bool TryHammer(string userId, string tableId, decimal amount, int hammers, string reason);

    /// <summary>Makes a write that changes nothing; throws <see cref="Store.StoreUnavailableException"/> while the bank cannot take writes.</summary>
    void Probe();
}
