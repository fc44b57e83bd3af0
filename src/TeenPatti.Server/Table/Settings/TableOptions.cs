namespace TeenPatti.Server.Table.Settings;

/// <summary>How the game server runs its tables; the same for every room it serves.</summary>
public sealed record TableOptions
{
    /// <summary>Bots fill a public table up to this many seats while a person waits; 0 for no bots.</summary>
    public int BotSeats { get; init; } = 5;

    /// <summary>Bots play on their own with nobody at the table (a simulation).</summary>
    public bool BotsPlayAlone { get; init; }

    /// <summary>The names bot seats take, each at most once at a table; a bot shows the one bot profile's name when none is free.</summary>
    public IReadOnlyList<string> BotNames { get; init; } = [];

    /// <summary>
    /// The picture each bot name wears ("avatar://N"); a table seats a name whose picture no other seat wears while
    /// one is free, so two bots at one table never look alike. A name missing here wears the face its name picks.
    /// </summary>
    public IReadOnlyDictionary<string, string> BotPictures { get; init; } = new Dictionary<string, string>();

    /// <summary>A new bot's chips, in boots.</summary>
    public decimal BotStackBoots { get; init; } = 200;

    public TableTimings Timings { get; init; } = new();

    /// <summary>
    /// How long a table waits, paused, for a database that stopped taking its writes before its game is voided; the
    /// writes are tried again with a growing wait in between.
    /// </summary>
    public TimeSpan StoreOutage { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How many finished games' hand histories a table keeps.</summary>
    public int HistoryGames { get; init; } = 20;

    /// <summary>A table deals no more games once it played this many (a simulation's exact count); null for no end.</summary>
    public int? GameLimit { get; init; }
}
