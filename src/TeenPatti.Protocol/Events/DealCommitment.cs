namespace TeenPatti.Protocol.Events;

/// <summary>The table's commitment to the next deal, sent with the seating before any card is dealt.</summary>
public sealed class DealCommitment
{
    /// <summary>The game's number at its table.</summary>
    public int GameNumber;

    /// <summary>SHA-256 of the server seed, lowercase hex: see <see cref="Fairness.FairDeal"/>.</summary>
    public string Commitment = "";
}
