namespace TeenPatti.Client.Table.Fairness;

/// <summary>One deal as this client witnessed it at the table: the commitment it was shown, the seed it added, and the check of the published seeds.</summary>
public sealed class SeenDeal
{
    /// <summary>The table's room name.</summary>
    public string TableId = "";

    public int GameNumber;

    /// <summary>The commitment announced with the seating, before any card was dealt.</summary>
    public string Commitment = "";

    /// <summary>The hand rules the commitment covers.</summary>
    public string Rules = "";

    /// <summary>The local player's global seat in that game.</summary>
    public int Position = -1;

    /// <summary>The seed this client added to the deal.</summary>
    public string Seed = "";

    /// <summary>The seats of the game with their players' names, so the history can name who won and whose hand was shown.</summary>
    public List<SeenSeat> Seats = [];

    /// <summary>Whether the table has published the game's seeds yet.</summary>
    public bool Published;

    /// <summary>Why the published seeds do not hold, or empty when they do (or are not published yet).</summary>
    public string Problem = "";
}
