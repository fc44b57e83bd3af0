using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Outage;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.TimeOuts;

namespace TeenPatti.Server.Table;

/// <summary>What the parts of one table share: its settings, its host, the chip bank, the seats and the running game.</summary>
internal sealed class TableContext
{
    private readonly Queue<HandHistory> _histories = new();

    public TableContext(
        TableSettings settings, TableOptions options, ITableHost host, TableServices services,
        string tableId, Random? dealRandom, Random botRandom)
    {
        Settings = settings;
        Options = options;
        Host = host;
        Services = services;
        TableId = tableId;
        DealRandom = dealRandom;
        Brain = new BotBrain(botRandom);
        BotRandom = botRandom;
        History = new HandHistory(0);
        Outbox = new TableOutbox(host, () => History);
        Pause = new StorePause(this);
        Timers = new TableTimers(this);
    }

    public TableSettings Settings { get; }

    public TableOptions Options { get; }

    public TableTimings Timings => Options.Timings;

    public ITableHost Host { get; }

    public TableServices Services { get; }

    public IChipBank Bank => Services.Bank;

    public IBuddyBook? Buddies => Services.Buddies;

    /// <summary>The table's account name in the chip bank.</summary>
    public string TableId { get; }

    /// <summary>The source of the server seeds: null for a cryptographically strong one, seeded in tests and simulations.</summary>
    public Random? DealRandom { get; }

    public BotBrain Brain { get; }

    public Random BotRandom { get; }

    public TableSeating Seating { get; } = new();

    public TableOutbox Outbox { get; }

    /// <summary>Pauses the table while its database is away.</summary>
    public StorePause Pause { get; }

    /// <summary>Every timer of the table's games.</summary>
    public TableTimers Timers { get; }

    public TablePhase Phase { get; set; } = TablePhase.Waiting;

    /// <summary>The game being played or just played, until the next one is seated.</summary>
    public TableGame? Game { get; set; }

    /// <summary>The hand history being written: the current game's, or what came before the first game.</summary>
    public HandHistory History { get; private set; }

    /// <summary>The finished games' histories, the oldest first.</summary>
    public IReadOnlyCollection<HandHistory> Histories => _histories;

    /// <summary>Chips bots brought to the table and took away again, which the bank never saw.</summary>
    public decimal BotChipsIssued { get; set; }

    public decimal BotChipsRetired { get; set; }

    /// <summary>The elected client's actor, which alone reports moves.</summary>
    public int ElectedActor => Seating.ElectedActor(Host.MasterActor);

    /// <summary>The game that is being played now (seated, dealt, or in its turns), not one that is over.</summary>
    public TableGame? RunningGame => Phase is TablePhase.Seeding or TablePhase.Choosing or TablePhase.Dealing or TablePhase.Playing ? Game : null;

    public TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);

    /// <summary>A person's hammers in the bank, or a bot's own.</summary>
    public int Hammers(Seat seat) => seat.IsBot ? seat.BotHammers : Bank.Hammers(seat.UserId);

    /// <summary>Starts the history of a new game and keeps the one just finished.</summary>
    public void BeginHistory(int gameNumber)
    {
        _histories.Enqueue(History);
        while (_histories.Count > Options.HistoryGames)
            _histories.Dequeue();
        History = new HandHistory(gameNumber);
    }
}
