namespace TeenPatti.Server.Table.Seats;

/// <summary>One seat of the table and the player on it, a person or a bot, between games and during them.</summary>
public sealed class Seat
{
    public Seat(int position, int actorNr, string userId, string userName, bool isBot)
    {
        Position = position;
        ActorNr = actorNr;
        UserId = userId;
        UserName = userName;
        IsBot = isBot;
    }

    /// <summary>Global seat 0..6.</summary>
    public int Position { get; }

    /// <summary>The room's actor number; negative for a bot.</summary>
    public int ActorNr { get; }

    /// <summary>The account the chips belong to: the user the actor's connection is bound to.</summary>
    public string UserId { get; }

    /// <summary>The database id clients are told; the player id of the profile.</summary>
    public string DbUserId { get; set; } = "";

    public string UserName { get; set; }

    public string ProfilePicUrl { get; set; } = "";

    public bool IsBot { get; }

    /// <summary>The chips the player has at the table: a bot's own stack, or what a person brought from the bank.</summary>
    public decimal Stack { get; set; }

    /// <summary>A bot's hammers (a person's are in the bank).</summary>
    public int BotHammers { get; set; }

    /// <summary>The player's app is in background, or its connection is away.</summary>
    public bool IsBackground { get; set; }

    /// <summary>The actor left the room keeping its seat for the time to live.</summary>
    public bool IsAway { get; set; }

    /// <summary>Games in a row in which the seat timed out.</summary>
    public int TimedOutGames { get; set; }

    /// <summary>
    /// The client's table is not in a state that seats a new game (it never played here, or it watches a game it is
    /// not in), so it needs the table rules, which hide and reset its table, before the next seating.
    /// </summary>
    public bool NeedsRules { get; set; } = true;

    /// <summary>The player was told it has too few chips, and has not brought more since.</summary>
    public bool ToldShortOfChips { get; set; }

    /// <summary>A bot to give its seat up once the running game is over.</summary>
    public bool LeavesAfterGame { get; set; }

    /// <summary>Can be the elected client: a person whose app is in front and whose connection is here.</summary>
    public bool CanReport => !IsBot && !IsBackground && !IsAway;
}
