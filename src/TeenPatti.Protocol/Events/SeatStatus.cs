namespace TeenPatti.Protocol.Events;

/// <summary>One seat of the running game as the server holds it, carried with every turn so a client can check its table.</summary>
public sealed class SeatStatus
{
    /// <summary>Global seat 0..6.</summary>
    public int Position;

    /// <summary>Actor number of the seat's player; negative for a bot.</summary>
    public int ActorNr;

    /// <summary>"Active" (playing) or "Pack" (packed), as in <see cref="PhotonUserData.PlayerState"/>.</summary>
    public string PlayerState = "";

    /// <summary>The seat's chips at the table.</summary>
    public decimal Chips;
}
