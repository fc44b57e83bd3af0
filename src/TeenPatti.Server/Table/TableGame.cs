using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table;

/// <summary>One game at the table: who was dealt in, the dealer, the variant and, once dealt, the rules' state.</summary>
internal sealed class TableGame
{
    public TableGame(int number, IReadOnlyList<Seat> seats, int dealer, GameVariant variant)
    {
        Number = number;
        Seats = seats;
        Dealer = dealer;
        Variant = variant;
    }

    /// <summary>The game's number at this table, from 1.</summary>
    public int Number { get; }

    /// <summary>The seats dealt in, ascending; each paid the boot.</summary>
    public IReadOnlyList<Seat> Seats { get; }

    public int Dealer { get; }

    public GameVariant Variant { get; set; }

    /// <summary>The rules' state, from the deal on.</summary>
    public GameRound? Round { get; set; }

    /// <summary>The hukum rank of the game, or 0.</summary>
    public int HukumCard { get; set; }

    /// <summary>When the current turn began, for the elapsed time a returning client is told.</summary>
    public DateTimeOffset TurnStartedAt { get; set; }

    /// <summary>How many turns have been announced.</summary>
    public int AnnouncedTurns { get; set; }

    /// <summary>
    /// The side show or hammer whose question or flight has begun; a confrontation that ended without being settled
    /// (a player of it left) leaves it behind, and the next one still begins.
    /// </summary>
    public Confrontation? Confronting { get; set; }

    /// <summary>A player of the pending side show agreed to the comparison.</summary>
    public bool SideShowAccepted { get; set; }

    /// <summary>The seats whose players left the table during this game.</summary>
    public HashSet<int> Left { get; } = [];

    /// <summary>The seats that timed out this game.</summary>
    public HashSet<int> TimedOut { get; } = [];

    /// <summary>How many pots the clients were last shown.</summary>
    public int ShownPots { get; set; } = 1;

    /// <summary>The game is over and paid out.</summary>
    public bool Settled { get; set; }

    /// <summary>The deal's server seed, drawn at the seating; published once the game is paid out.</summary>
    public byte[] ServerSeed { get; set; } = [];

    /// <summary>The rules the deal was committed to: the variant's name when the seed was drawn.</summary>
    public string CommittedRules { get; set; } = "";

    /// <summary>SHA-256 of <see cref="ServerSeed"/> and <see cref="CommittedRules"/>, announced before the deal.</summary>
    public string Commitment { get; set; } = "";

    /// <summary>The client seeds given for the deal, by seat.</summary>
    public SortedDictionary<int, string> ClientSeeds { get; } = [];

    /// <summary>The seats of people whose seed the table still waits for before it deals.</summary>
    public HashSet<int> AwaitedSeeds { get; } = [];

    /// <summary>The deal was asked for while the seeds were still being collected; it follows once they are in.</summary>
    public bool DealWaiting { get; set; }

    /// <summary>The seats whose hands each person (by actor number) has been shown besides its own.</summary>
    public Dictionary<int, HashSet<int>> Revealed { get; } = [];

    /// <summary>The seats whose hands were shown to the whole table at the end.</summary>
    public List<int> Shown { get; } = [];

    public bool Has(Seat seat) => Seats.Contains(seat);
}
