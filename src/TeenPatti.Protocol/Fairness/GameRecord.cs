using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// One finished game as a player may keep it and anyone may check it: the rules and the commitment made before the
/// deal, the seeds, the hands, every move with its chips, what was shown at the end and who was paid what.
/// </summary>
/// <remarks>
/// The table keeps the full record of every game (every hand face up, <see cref="Seat"/> -1). A player's hand
/// history gives the same record as that player saw the game: its own cards, the hands revealed to it at the table,
/// and every other card face down (<see cref="CardText.IsFaceDown"/>). <see cref="GameRecordCheck"/> checks either.
/// Records written before the table kept its moves and committed its rules read with those fields empty, and
/// their money and rules are reported as not checked.
/// </remarks>
public sealed class GameRecord
{
    /// <summary>The table's room name.</summary>
    public string TableId = "";

    /// <summary>The game's number at its table; part of the deal's seed.</summary>
    public int GameNumber;

    /// <summary>The hand rules: "normal_table", "joker_table", "muflis_table", "ak47_table" or "hukum_table".</summary>
    public string GameType = "";

    /// <summary>
    /// The hand rules the commitment covers, fixed before it was made ("muflis_table" ...); empty in a record
    /// written before rules were committed.
    /// </summary>
    public string Rules = "";

    /// <summary>When the game was paid out, in milliseconds since 1970 (UTC).</summary>
    public long PlayedAt;

    /// <summary>SHA-256 of the server seed followed by <see cref="Rules"/>, announced before the deal (<see cref="FairDeal.Commitment(ReadOnlySpan{byte}, string)"/>).</summary>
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

    /// <summary>The dealer's seat: the first turn is the next seat up.</summary>
    public int Dealer;

    /// <summary>The boot each player put in.</summary>
    public decimal Boot;

    /// <summary>How many turns a seat may take blind; -1 makes every turn see.</summary>
    public int MaxBlind;

    /// <summary>The largest single bet, or -1 for none.</summary>
    public decimal MaxChaal;

    /// <summary>The pot at which the game ends in a comparison, or -1 for none.</summary>
    public decimal MaxPot;

    /// <summary>The house's share of each pot, in percent.</summary>
    public decimal RakePercent;

    /// <summary>What each seat dealt in brought to the game, in ascending seat order.</summary>
    public List<SeatChips> Stacks = [];

    /// <summary>Every move of the game in the order the table applied it.</summary>
    public List<GameMove> Moves = [];

    /// <summary>The seats whose hands were compared at the end (a show, the pot limit); empty when all others packed.</summary>
    public List<int> Shown = [];

    /// <summary>Every chip that went into the pot.</summary>
    public decimal Pot;

    /// <summary>The winner entries as the table announced them: seat, pot and chips won.</summary>
    public List<CardWinner> Winners = [];

    /// <summary>The chips handed back to seats whose stake nobody matched.</summary>
    public List<SeatAmount> Returns = [];

    /// <summary>The house's share of the pots.</summary>
    public decimal Rake;
}
