namespace TeenPatti.Server.Economy;

/// <summary>Chips one player sends another, from the table's chip gift.</summary>
public interface IChipTransfer
{
    /// <summary>Moves chips from one player to another in one ledger transaction; false when the sender is short or either is unknown.</summary>
    bool TrySend(string fromUserId, string toUserId, decimal amount, string reason);
}
