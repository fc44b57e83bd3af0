namespace TeenPatti.Server.Table;

/// <summary>Where the table stands between and during games.</summary>
public enum TablePhase
{
    /// <summary>Not enough players; nothing runs.</summary>
    Waiting,

    /// <summary>Enough players: the first game starts shortly.</summary>
    Starting,

    /// <summary>The seats are dealt in and the deal is committed; the players may add their seeds to it.</summary>
    Seeding,

    /// <summary>The seats are dealt in and the dealer picks the variation.</summary>
    Choosing,

    /// <summary>The cards are out; the clients deal them.</summary>
    Dealing,

    /// <summary>The turns run.</summary>
    Playing,

    /// <summary>The game is paid out; the clients show the winners.</summary>
    Ending,
}
