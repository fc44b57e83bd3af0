using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// One finished game as a player may keep it and anyone may check it: the commitment and seeds, the hands, what was
/// shown at the end and who was paid what.
/// </summary>
/// <remarks>
/// The table keeps the full record of every game (every hand face up, <see cref="Seat"/> -1). A player's hand
/// history gives the same record as that player saw the game: its own cards, the hands revealed to it at the table,
/// and every other card face down (<see cref="CardText.IsFaceDown"/>). <see cref="GameRecordCheck"/> checks either.
/// </remarks>
public sealed class GameRecord
{
    /// <summary>The table's room name.</summary>
    public string TableId = "";

    /// <summary>The game's number at its table; part of the deal's seed.</summary>
    public int GameNumber;

    /// <summary>The hand rules: "normal_table", "joker_table", "muflis_table", "ak47_table" or "hukum_table".</summary>
    public string GameType = "";

    /// <summary>When the game was paid out, in milliseconds since 1970 (UTC).</summary>
    public long PlayedAt;

    /// <summary>SHA-256 of the server seed, announced before the deal.</summary>
    public string Commitment = "";

    /// <summary>The server seed, published after the game: 32 bytes in lowercase hex.</summary>
    public string ServerSeed = "";

    /// <summary>The client seeds that went into the deal, in seat order.</summary>
    public List<SeatSeed> ClientSeeds = [];

    /// <summary>The seat of the player whose view this is, or -1 for the table's full record.</summary>
    public int Seat = -1;

    /// <summary>Every seat dealt in, in ascending seat order, with its cards as this view shows them.</summary>
    public List<GameCards> Hands = [];

    /// <summary>The hukum rank of the game, or 0.</summary>
    public int HukumCard;

    /// <summary>The seats whose hands were compared at the end (a show, the pot limit); empty when all others packed.</summary>
    public List<int> Shown = [];

    /// <summary>Every chip that went into the pot.</summary>
    public decimal Pot;

    /// <summary>The winner entries as the table announced them: seat, pot and chips won.</summary>
    public List<CardWinner> Winners = [];
}
