namespace TeenPatti.Server.Table.Settings;

/// <summary>How long the table waits for each thing, in seconds. The defaults follow the clients' animations.</summary>
public sealed record TableTimings
{
    /// <summary>A turn, as the clients count it down.</summary>
    public double Turn { get; init; } = 30;

    /// <summary>Added to every wait on a client, for the network.</summary>
    public double Grace { get; init; } = 3;

    /// <summary>
    /// The clients' animation of a bet, side show or hammer: the chip's flight to the pot and the pot's count. The
    /// table settles a move when it takes it and gives what follows (the next turn, the side show's question) after this.
    /// </summary>
    public double Move { get; init; } = 2.5;

    /// <summary>The clients' animation of a show: the bet's, then the show badge's flight to the other seat.</summary>
    public double ShowMove { get; init; } = 3.5;

    /// <summary>From a side-show request to its settling: the asked player's six seconds and the two-second look.</summary>
    public double SideShow { get; init; } = 8;

    /// <summary>From an accepted side show to its settling: the two hands side by side for a look.</summary>
    public double SideShowLook { get; init; } = 2;

    /// <summary>From a hammer to its settling: the rings and the hammer's flight.</summary>
    public double Hammer { get; init; } = 5;

    /// <summary>From the deal's commitment to the deal, for the players' own seeds.</summary>
    public double ClientSeed { get; init; } = 1;

    /// <summary>The dealer's time to choose the variation.</summary>
    public double VariationChoice { get; init; } = 15;

    /// <summary>From enough players seated to the first game.</summary>
    public double Start { get; init; } = 2;

    /// <summary>The dealing animation: a fixed part and a part per seat (boot flight and three cards).</summary>
    public double Deal { get; init; } = 4;

    /// <summary>The dealing animation's part per seat.</summary>
    public double DealPerSeat { get; init; } = 0.9;

    /// <summary>The reveal of the hands before the winners of a comparison.</summary>
    public double Reveal { get; init; } = 2;

    /// <summary>One winner's display: the pot's flight, the winner message, the chips and a pause.</summary>
    public double WinnerEntry { get; init; } = 9;

    /// <summary>After the last winner, before the next-game countdown.</summary>
    public double AfterWinners { get; init; } = 3;

    /// <summary>The next-game countdown.</summary>
    public double Countdown { get; init; } = 4;

    /// <summary>The shortest time a bot thinks before a move.</summary>
    public double BotThinkMin { get; init; } = 1.5;

    /// <summary>The longest time a bot thinks before a move.</summary>
    public double BotThinkMax { get; init; } = 4.5;

    /// <summary>Between a bot looking at its cards and its bet.</summary>
    public double BotLook { get; init; } = 1.2;

    /// <summary>Every wait multiplied by <paramref name="factor"/>: below 1 a table plays faster than people can, for test runs.</summary>
    public TableTimings Scaled(double factor) => new()
    {
        Turn = Turn * factor,
        Grace = Grace * factor,
        Move = Move * factor,
        ShowMove = ShowMove * factor,
        SideShow = SideShow * factor,
        SideShowLook = SideShowLook * factor,
        Hammer = Hammer * factor,
        VariationChoice = VariationChoice * factor,
        Start = Start * factor,
        Deal = Deal * factor,
        DealPerSeat = DealPerSeat * factor,
        Reveal = Reveal * factor,
        WinnerEntry = WinnerEntry * factor,
        AfterWinners = AfterWinners * factor,
        Countdown = Countdown * factor,
        BotThinkMin = BotThinkMin * factor,
        BotThinkMax = BotThinkMax * factor,
        BotLook = BotLook * factor,
    };

    /// <summary>The pause after a game before the next one is seated.</summary>
    public double EndPause(bool compared, int winnerEntries) =>
        (compared ? Reveal : 0) + winnerEntries * WinnerEntry + AfterWinners + Countdown + Grace;
}
