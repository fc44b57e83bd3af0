namespace TeenPatti.Protocol.Events;

/// <summary>The table's commitment to the next deal, sent with the seating before any card is dealt.</summary>
public sealed class DealCommitment
{
    /// <summary>The game's number at its table.</summary>
    public int GameNumber;

    /// <summary>The hand rules the deal is committed to ("muflis_table" ...), fixed before the commitment.</summary>
    public string Rules = "";

    /// <summary>SHA-256 of the server seed followed by <see cref="Rules"/>, lowercase hex: see <see cref="Fairness.FairDeal"/>.</summary>
    public string Commitment = "";
}
