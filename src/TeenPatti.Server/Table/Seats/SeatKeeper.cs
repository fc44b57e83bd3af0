using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Visibility;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Table.Seats;

/// <summary>
/// Keeps the seats between games: who may be dealt in, the bots that fill a table while people wait and leave as
/// people come, the players kicked for timing out, the chips people bring, and what a client that does not play
/// the running game is shown.
/// </summary>
internal sealed class SeatKeeper(TableContext table)
{
    /// <summary>The name every bot seat shows (the clients show the one bot profile for all of them).</summary>
    public const string BotName = "Guest";

    /// <summary>Games in a row a seat may time out in before it is removed.</summary>
    public const int TimeOutGamesToKick = 3;

    private readonly HashSet<int> _kicked = [];

    private decimal Boot => table.Settings.Limits.Boot;

    /// <summary>The profile the clients show for every bot seat.</summary>
    public PlayerDataModel BotProfile() => new()
    {
        UserID = "bot",
        UserName = BotName,
        Score = Chips.Text(Boot * table.Options.BotStackBoots),
        Hammer = "0",
        IsGuest = "1",
    };

    /// <summary>Whether the actor was removed for timing out (its leave request still gets its answer).</summary>
    public bool WasKicked(int actorNr) => _kicked.Contains(actorNr);

    /// <summary>Seats a person who joined; a bot gives its seat up when the table is full.</summary>
    public Seat? SeatPerson(TableActor actor)
    {
        var profile = actor.Profile;
        string userId = actor.UserId.Length > 0 ? actor.UserId : profile?.UserID ?? "";
        var seat = table.Seating.SeatPerson(actor.ActorNr, userId, profile?.UserName ?? "");
        if (seat is null)
            return null;
        UpdateProfile(seat, profile);
        GameMetrics.Seated();
        decimal left = ChipDigits.TryRead(profile?.Difference, out decimal difference) ? Math.Max(0, difference) : 0;
        seat.Stack = Math.Max(0, table.Bank.Chips(userId) - left);
        if (table.Services is { Seating: { } seating, Seat: { } here })
            seating.Seated(userId, here);
        return seat;
    }

    /// <summary>The name, picture and database id the client published.</summary>
    public static void UpdateProfile(Seat seat, PlayerDataModel? profile)
    {
        if (profile is null)
            return;
        seat.UserName = profile.UserName;
        seat.ProfilePicUrl = profile.ProfilePicUrl;
        seat.DbUserId = profile.PlayerId;
    }

    /// <summary>A bot that holds a seat nobody else needs, to leave for a person who arrives at a full table.</summary>
    public Seat? BotToMakeRoom() =>
        table.Seating.Occupied.Where(s => s.IsBot).OrderBy(s => table.RunningGame?.Has(s) == true ? 1 : 0).FirstOrDefault();

    /// <summary>Takes a seat away and tells the other clients.</summary>
    public void Release(Seat seat)
    {
        table.Seating.Remove(seat);
        if (!seat.IsBot)
            GameMetrics.Unseated();
        if (!seat.IsBot && table.Services is { Seating: { } seating, Seat: { } here })
            seating.Left(seat.UserId, here.RoomName);
        if (seat.IsBot && table.RunningGame?.Has(seat) != true)
            table.BotChipsRetired += seat.Stack;
        var others = table.Seating.Occupied.Where(s => !s.IsBot && s.ActorNr != seat.ActorNr).Select(s => s.ActorNr).ToList();
        table.Outbox.To(others, PhotonEventCodes.PLAYER_LEAVE, ProtocolJson.Write(TableRecords.User(seat, table.Game)));
    }

    /// <summary>The seats that may be dealt into the next game.</summary>
    /// <remarks>Bots play only beside a person, unless the table runs bots alone.</remarks>
    public IReadOnlyList<Seat> Playable()
    {
        var ready = table.Seating.Occupied.Where(s => s.IsBot || !s.IsBackground && !s.IsAway).Where(s => s.Stack >= Boot).ToList();
        return ready.Any(s => !s.IsBot) || table.Options.BotsPlayAlone ? ready : [];
    }

    /// <summary>Takes the boot from every person's bank; those who cannot pay sit out. Null when fewer than two remain.</summary>
    public List<Seat> CollectBoots(IReadOnlyList<Seat> playable)
    {
        var paid = new List<Seat>();
        foreach (var seat in playable)
        {
            if (seat.IsBot || table.Bank.TryBet(seat.UserId, table.TableId, Boot, "boot"))
                paid.Add(seat);
            else
                table.Outbox.Note($"seat {seat.Position} could not pay the boot");
        }
        if (paid.Count < 2)
        {
            foreach (var seat in paid.Where(s => !s.IsBot))
                table.Bank.Pay(seat.UserId, table.TableId, Boot, "boot returned");
            return [];
        }
        foreach (var seat in paid)
        {
            seat.Stack -= Boot;
            if (seat.IsBot)
                table.Bank.HouseBet(table.TableId, Boot, $"boot of the bot at seat {seat.Position}");
        }
        return paid;
    }

    /// <summary>Between games: removes kicked and spent players, lets bots come and go, and tells people short of chips.</summary>
    public void PrepareForGame()
    {
        KickTimedOut();
        foreach (var bot in table.Seating.Occupied.Where(s => s.IsBot && (s.LeavesAfterGame || s.Stack < Boot)).ToList())
            Release(bot);

        int people = table.Seating.People;
        int target = table.Settings.IsPrivate ? 0 : table.Options.BotSeats;
        bool wanted = people > 0 || table.Options.BotsPlayAlone;
        foreach (var bot in table.Seating.Occupied.Where(s => s.IsBot).Reverse().ToList())
        {
            if (table.Seating.Count <= target && wanted)
                break;
            Release(bot);
        }
        while (wanted && table.Seating.Count < target && SeatBot() is not null)
        {
        }

        foreach (var seat in table.Seating.Occupied.Where(s => !s.IsBot))
        {
            seat.Stack = Math.Min(seat.Stack, table.Bank.Chips(seat.UserId));
            if (seat.Stack < Boot && !seat.ToldShortOfChips && !seat.IsBackground && !seat.IsAway)
                TellShortOfChips(seat);
        }
    }

    /// <summary>A person brought <paramref name="amount"/> more chips from the bank to the table.</summary>
    /// <remarks>Not while the seat plays a game: its chips there are the game's.</remarks>
    public bool BringChips(Seat seat, decimal amount)
    {
        if (amount <= 0 || table.RunningGame?.Has(seat) == true || seat.Stack + amount > table.Bank.Chips(seat.UserId))
            return false;
        seat.Stack += amount;
        seat.ToldShortOfChips = false;
        return true;
    }

    /// <summary>Shows the running game to every person who does not play it, and the watchers to those who do.</summary>
    public void ShowRunningGame(TableGame game, IReadOnlyList<Seat> watchers)
    {
        var reachable = watchers.Where(s => !s.IsBot && !s.IsBackground && !s.IsAway).ToList();
        foreach (var seat in reachable)
            SendSnapshot(seat, game);
        if (reachable.Count == 0)
            return;
        var players = game.Seats.Where(s => !s.IsBot && !s.IsBackground && !s.IsAway).Select(s => s.ActorNr).ToList();
        table.Outbox.To(players, PhotonEventCodes.GUEST_PLAYER_START_NEW, ProtocolJson.WriteList(reachable.Select(s => TableRecords.User(s, game))));
    }

    /// <summary>
    /// Hides the client's table with the rules and rebuilds it from a snapshot of the running game, then marks its
    /// own seat as waiting; its table needs the rules again before the next seating.
    /// </summary>
    public void SendSnapshot(Seat seat, TableGame game)
    {
        table.Outbox.To(seat.ActorNr, PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(table.Settings)));
        table.Outbox.To(seat.ActorNr, PhotonEventCodes.GUEST_PLAYER_START_NEW,
            ProtocolJson.Write(TableRecords.Snapshot(table.Seating.Occupied, game, table.Hammers, p => HandVisibility.Sees(seat, game, p))));
        table.Outbox.To(seat.ActorNr, PhotonEventCodes.GUEST_PLAYER_START, ProtocolJson.Write(TableRecords.User(seat, game)));
        seat.NeedsRules = true;
    }

    /// <summary>After a game: counts time-outs, and marks clients that missed the end as needing the rules.</summary>
    public void AfterGame(TableGame game)
    {
        foreach (var seat in game.Seats.Where(s => !s.IsBot))
        {
            seat.TimedOutGames = game.TimedOut.Contains(seat.Position) ? seat.TimedOutGames + 1 : 0;
            if (seat.IsBackground || seat.IsAway)
                seat.NeedsRules = true;
        }
    }

    private Seat? SeatBot()
    {
        // Whole boots, as a person's chips are: every bet and all-in a bot makes is then a multiple of the stake.
        decimal stack = Boot * Math.Max(1, Math.Round(table.Options.BotStackBoots * (decimal)(0.6 + 0.8 * table.BotRandom.NextDouble())));
        var name = FreeBotName();
        var bot = table.Seating.SeatBot(name, stack);
        if (bot is null)
            return null;
        bot.ProfilePicUrl = table.Options.BotPictures.GetValueOrDefault(name, "");
        table.BotChipsIssued += stack;
        return bot;
    }

    /// <summary>
    /// A name drawn from the pool that no seat at this table shows, so the players tell the bots apart and tables
    /// differ; among those, one whose picture no seat wears, while there is one.
    /// </summary>
    private string FreeBotName()
    {
        var occupied = table.Seating.Occupied.ToList();
        var names = occupied.Select(s => s.UserName).ToHashSet(StringComparer.Ordinal);
        var worn = occupied.Select(s => s.ProfilePicUrl).Where(p => p.Length > 0).ToHashSet(StringComparer.Ordinal);
        var free = table.Options.BotNames.Where(n => !names.Contains(n)).ToList();
        var unworn = free.Where(n => !table.Options.BotPictures.TryGetValue(n, out var pic) || !worn.Contains(pic)).ToList();
        var pool = unworn.Count > 0 ? unworn : free;
        return pool.Count == 0 ? BotName : pool[table.BotRandom.Next(pool.Count)];
    }

    private void KickTimedOut()
    {
        var kicked = table.Seating.Occupied.Where(s => !s.IsBot && s.TimedOutGames >= TimeOutGamesToKick).ToList();
        if (kicked.Count == 0)
            return;
        table.Outbox.ToAll(PhotonEventCodes.PLAYER_KICK, ProtocolJson.WriteList(kicked.Select(s => TableRecords.User(s, null))));
        foreach (var seat in kicked)
        {
            _kicked.Add(seat.ActorNr);
            table.Seating.Remove(seat);
            if (table.Services is { Seating: { } seating, Seat: { } here })
                seating.Left(seat.UserId, here.RoomName);
            table.Outbox.Note($"seat {seat.Position} kicked after {seat.TimedOutGames} games timed out");
        }
    }

    private void TellShortOfChips(Seat seat)
    {
        seat.ToldShortOfChips = true;
        decimal more = Math.Max(0, table.Bank.Chips(seat.UserId) - seat.Stack);
        if (seat.Stack + more >= Boot)
        {
            var notice = new UserScoreZero { UserId = seat.UserId, MaxScore = Chips.Text(Math.Floor(more)) };
            table.Outbox.To(seat.ActorNr, PhotonEventCodes.USER_ZERO_SCORE, ProtocolJson.Write(notice));
        }
        else
        {
            table.Outbox.Text(seat.ActorNr, PhotonEventCodes.RESTRICT_PLAYER,
                $"You need at least {Chips.Text(Boot)} chips to play at this table.");
        }
    }
}
