namespace TeenPatti.Protocol.Events;

/// <summary>One seat as the game server reports it.</summary>
public sealed class PhotonUserData
{
    /// <summary>Actor number of the seat's player; negative for a bot.</summary>
    public int ActorNr;

    /// <summary>The player's account id.</summary>
    public string UserId = "";

    /// <summary>The player's database id.</summary>
    public string DbUserId = "";

    /// <summary>"Active" (in the running game), "InActive" (waiting for the next game) or "Pack" (packed).</summary>
    public string PlayerState = "";

    /// <summary>"D" marks the dealer of the game.</summary>
    public string PlayerType = "";

    /// <summary>The seat is played by the server.</summary>
    public bool IsBot;

    /// <summary>Global seat 0..6.</summary>
    public int Position;

    /// <summary>The player has looked at the cards (plays seen).</summary>
    public bool IsCardSeen;

    /// <summary>The player's app is in background.</summary>
    public bool IsBackground;

    /// <summary>
    /// The player's client cannot report moves now: in background or without its connection. Every client skips
    /// these seats when it elects the reporting client, so all of them elect the same one.
    /// </summary>
    public bool IsAway;

    /// <summary>Seconds of the turn already elapsed when the event was sent; 0 for a fresh turn.</summary>
    public float Time;

    /// <summary>Amount of the previous bet as decimal digits; empty when none.</summary>
    public string ChalValue = "";

    /// <summary>Kind of the previous bet: "blind", "seen", "show" or "side_show".</summary>
    public string LastChalStatus = "";

    /// <summary>Display name.</summary>
    public string UserName = "";

    /// <summary>The picture a bot seat wears ("avatar://N"); empty for a person, whose picture is in its own profile.</summary>
    public string ProfilePicUrl = "";

    /// <summary>The table's game this event belongs to, counted from 1; 0 when the seat is in no game.</summary>
    public int GameNumber;

    /// <summary>The seat's chips at the table when the event was sent (at a seating, the boot already taken).</summary>
    public decimal Chips;

    /// <summary>The pot when the event was sent.</summary>
    public decimal PotValue;

    /// <summary>The server's clock when the event was sent, in milliseconds since 1970-01-01 UTC.</summary>
    public long ServerTime;

    /// <summary>On a turn: the server time, in milliseconds since 1970-01-01 UTC, at which the turn's time runs out; 0 otherwise.</summary>
    public long Deadline;

    /// <summary>On a turn: every seat of the game with its state and chips, for the client to check its table against; empty otherwise.</summary>
    public List<SeatStatus> Seats = [];
}
