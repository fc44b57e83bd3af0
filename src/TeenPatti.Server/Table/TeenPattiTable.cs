using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Store;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Outage;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Visibility;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Table;

/// <summary>
/// The authority of one table: it seats the players, runs the games with their bots, and answers every event a
/// client raises. It trusts no client; what a client asks for counts only when that client may ask it.
/// </summary>
/// <remarks>
/// Everything runs on the room's one thread: the room calls in, and the table's timers fire, one at a time. With a
/// seeded deal and bot source and a clock driven by hand, a table plays exactly the same games every time.
/// </remarks>
public sealed class TeenPattiTable
{
    private const string JoinInput = "join";
    private const string LeaveInput = "leave";
    private const string AwayInput = "away";
    private const string RejoinInput = "rejoin";

    private readonly TableContext _table;
    private readonly SeatKeeper _seats;
    private readonly GameDirector _director;
    private readonly TableRelays _relays;
    private readonly HashSet<int> _released = [];

    /// <param name="settings">What the table plays.</param>
    /// <param name="options">How the server runs tables.</param>
    /// <param name="host">The room the table runs in.</param>
    /// <param name="services">The backend: chips and hammers, gifts, friends and where players sit.</param>
    /// <param name="tableId">The table's account in the bank: the room's name.</param>
    /// <param name="dealRandom">A seeded deal for tests; null deals from a cryptographically strong source.</param>
    /// <param name="botRandom">The bots' chances.</param>
    public TeenPattiTable(
        TableSettings settings, TableOptions options, ITableHost host, TableServices services,
        string tableId, Random? dealRandom, Random botRandom)
    {
        _table = new TableContext(settings, options, host, services, tableId, dealRandom, botRandom);
        _seats = new SeatKeeper(_table);
        _director = new GameDirector(_table, _seats);
        _relays = new TableRelays(_table);
        _table.Pause.GiveUp = _director.Abandon;
    }

    public TableSettings Settings => _table.Settings;

    public TableSeating Seating => _table.Seating;

    public TablePhase Phase => _table.Phase;

    /// <summary>The number of the running or last game, or 0 before the first.</summary>
    public int GameNumber => _table.Game?.Number ?? 0;

    /// <summary>The running or last game's rules state, or null before the first deal.</summary>
    public GameRound? Round => _table.Game?.Round;

    /// <summary>The hukum rank of the running or last game, or 0.</summary>
    public int HukumCard => _table.Game?.HukumCard ?? 0;

    /// <summary>The table's account name in the bank.</summary>
    public string TableId => _table.TableId;

    /// <summary>The chips in the pot of a game not yet paid out (the boots alone before the deal).</summary>
    public decimal PotInPlay => _table.Game switch
    {
        { Settled: true } or null => 0,
        { Round: { } round } => round.Pot,
        var game => game.Seats.Count * _table.Settings.Limits.Boot,
    };

    /// <summary>Whether the table waits for its database now.</summary>
    public bool IsPaused => _table.Pause.IsPaused;

    /// <summary>How long the table's last wait for its database lasted.</summary>
    public TimeSpan LastPause => _table.Pause.LastPause;

    /// <summary>Games played to the end at this table.</summary>
    public int GamesPlayed => _director.GamesPlayed;

    /// <summary>The hand history being written now.</summary>
    public HandHistory History => _table.History;

    /// <summary>The finished games' hand histories, the oldest first.</summary>
    public IReadOnlyCollection<HandHistory> Histories => _table.Histories;

    /// <summary>The chips bots have at the table now, outside the running game's pot.</summary>
    public decimal BotChips => _table.Seating.Occupied.Where(s => s.IsBot).Sum(s => s.Stack);

    /// <summary>Chips new bots brought, which the bank never saw.</summary>
    public decimal BotChipsIssued => _table.BotChipsIssued;

    /// <summary>Chips bots took away when they left.</summary>
    public decimal BotChipsRetired => _table.BotChipsRetired;

    /// <summary>The room exists: the bot profile is published, and a bots-only table starts playing.</summary>
    public void Open()
    {
        _table.Outbox.Property(TablePropertyKeys.BOT_PROPERTIES, ProtocolJson.Write(_seats.BotProfile()));
        if (_table.Options.BotsPlayAlone)
            BetweenGames();
    }

    /// <summary>A person joined the room: it takes the lowest free seat, and sees the running game if one runs.</summary>
    public void Join(TableActor actor)
    {
        _table.Outbox.Input(actor.ActorNr, JoinInput, ProtocolJson.Write(new JoinRecord { UserId = actor.UserId, Profile = actor.Profile }));
        if (_table.Seating.ByActor(actor.ActorNr) is not null)
            return;
        if (actor.UserId.Length > 0 && _table.Seating.ByUser(actor.UserId) is not null)
        {
            _table.Outbox.Text(actor.ActorNr, PhotonEventCodes.RESTRICT_PLAYER, "You are already playing at this table.");
            return;
        }
        if (_table.Seating.FreeSeat() < 0 && _seats.BotToMakeRoom() is { } bot)
            Remove(bot);
        var seat = _seats.SeatPerson(actor);
        if (seat is null)
        {
            _table.Outbox.Text(actor.ActorNr, PhotonEventCodes.RESTRICT_PLAYER, "This table is full.");
            return;
        }
        if (_table.RunningGame is { } game)
        {
            _seats.SendSnapshot(seat, game);
            var others = _table.Seating.Occupied.Where(s => !s.IsBot && s != seat).Select(s => s.ActorNr).ToList();
            _table.Outbox.To(others, PhotonEventCodes.GUEST_PLAYER_START_NEW, ProtocolJson.WriteList([TableRecords.User(seat, game)]));
            return;
        }
        _table.Outbox.To(seat.ActorNr, PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(_table.Settings)));
        seat.NeedsRules = false;
        BetweenGames();
    }

    /// <summary>An actor left the room; one that keeps its seat for the time to live stays seated, away.</summary>
    public void Leave(int actorNr, bool keepsSeat)
    {
        _table.Outbox.Input(actorNr, keepsSeat ? AwayInput : LeaveInput, "");
        if (_table.Seating.ByActor(actorNr) is not { } seat)
            return;
        if (!keepsSeat)
        {
            Remove(seat);
            return;
        }
        seat.IsAway = true;
        SendStatus(seat);
    }

    /// <summary>An actor that was away came back to its seat, with a new table on its screen.</summary>
    public void Rejoin(int actorNr)
    {
        _table.Outbox.Input(actorNr, RejoinInput, "");
        if (_table.Seating.ByActor(actorNr) is not { } seat)
            return;
        seat.IsAway = false;
        SendStatus(seat);
        _table.Outbox.To(seat.ActorNr, PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(_table.Settings)));
        seat.NeedsRules = false;
        if (_table.RunningGame is { } game)
        {
            _seats.SendSnapshot(seat, game);
            SendCurrentTurn(seat, game);
        }
        else
        {
            BetweenGames();
        }
    }

    /// <summary>A client published its profile again.</summary>
    public void UpdateProfile(int actorNr, PlayerDataModel profile)
    {
        if (_table.Seating.ByActor(actorNr) is { } seat)
            SeatKeeper.UpdateProfile(seat, profile);
    }

    /// <summary>A client raised an event; <paramref name="sender"/> is the room's true sender.</summary>
    /// <returns>
    /// Always a drop: every event a client raises is the table's to answer, and what other clients must know of it
    /// (a chat line, a show notice, the move it reports) the table tells them itself, once, as the server. So a
    /// player's event never reaches another client, nor an event of a code only the server sends.
    /// </returns>
    public EventVerdict OnEvent(int sender, byte code, string? content)
    {
        try
        {
            Take(sender, code, content);
        }
        catch (StoreUnavailableException error)
        {
            HoldForTheDatabase(sender, error);
        }
        return EventVerdict.Drop;
    }

    /// <summary>A client made a broadcast to every client; <paramref name="sender"/> is the room's true sender.</summary>
    /// <returns>What the clients get: a move only once the table has taken it, and nothing the table refused.</returns>
    public BroadcastVerdict OnBroadcast(int sender, string name, IReadOnlyList<JsonElement> args)
    {
        _table.Outbox.Input(sender, name, JsonSerializer.Serialize(args));
        if (_table.Pause.IsPaused)
        {
            _table.Outbox.Note($"broadcast {name} from actor {sender} refused: the table waits for its database");
            return BroadcastVerdict.Drop;
        }
        if (_table.Seating.ByActor(sender) is not { IsBot: false } seat)
        {
            _table.Outbox.Note($"broadcast {name} from actor {sender} refused: no seat of its own");
            return BroadcastVerdict.Drop;
        }
        try
        {
            return _director.Referee.Broadcast(seat, name, args);
        }
        catch (StoreUnavailableException error)
        {
            HoldForTheDatabase(sender, error);
            return BroadcastVerdict.Drop;
        }
    }

    // What a player asked for the database could not take was refused; the turn waits, its clock stopped, until it is back.
    private void HoldForTheDatabase(int sender, StoreUnavailableException error)
    {
        _table.Outbox.Note($"input of actor {sender} refused: {error.Message}");
        if (_table.RunningGame is null)
        {
            _table.Outbox.Text(sender, PhotonEventCodes.SHOW_EVENT_POPUP, StorePause.PausedText);
            return;
        }
        _director.Turns.Hold();
        _table.Pause.Hold(() =>
        {
            _table.Bank.Probe();
            _director.Turns.ResumeHeld();
        }, error);
    }

    private void Take(int sender, byte code, string? content)
    {
        _table.Outbox.Input(sender, code.ToString(System.Globalization.CultureInfo.InvariantCulture), content ?? "");
        var seat = _table.Seating.ByActor(sender);
        if (code == PhotonEventCodes.LEAVE_PLAYER_REQUEST)
        {
            RequestLeave(sender, seat);
            return;
        }
        if (seat is null)
            return;
        switch (code)
        {
            case PhotonEventCodes.CHAAL_EVENT:
            case PhotonEventCodes.SHOW_EVENT:
            case PhotonEventCodes.SIDE_SHOW_EVENT:
            case PhotonEventCodes.HAMMER_CHAAL:
                _director.Referee.ReportMove(sender, code, content);
                break;
            case PhotonEventCodes.SIDE_SHOW_ACCEPT:
            case PhotonEventCodes.HAMMER_RESULT:
                _director.Referee.ReportShown(sender, code, content);
                break;
            case PhotonEventCodes.USER_PACK_EVENT:
                _director.Referee.Pack(seat);
                break;
            case PhotonEventCodes.CARD_SEEN_EVENT:
                if (ProtocolJson.TryRead(content, out CardSeenModel? seen) && seen.UserId == seat.UserId)
                    _director.Referee.Look(seat);
                break;
            case PhotonEventCodes.CLIENT_SEED:
                _director.Seeds.Offered(seat, content);
                break;
            case PhotonEventCodes.USER_BACKGROUND:
                if (ProtocolJson.TryRead(content, out PlayerStatusModel? status))
                    Background(seat, status.PlayerStatus);
                break;
            case PhotonEventCodes.TABLE_RESYNC_REQUEST:
                if (!seat.IsBackground)
                    Resync(seat);
                break;
            case PhotonEventCodes.VARIATION_SELECTED:
                if (ProtocolJson.TryReadText(content, out string? choice))
                    _director.Variants.Selected(seat, choice);
                break;
            case PhotonEventCodes.CHAT_MESSAGE:
                _relays.Chat(seat, content);
                break;
            case PhotonEventCodes.SHOW_EVENT_POPUP:
                _relays.ShowRequest(seat, content);
                break;
            case PhotonEventCodes.OTHER_PLAYER_PROFILE:
                _relays.Profile(seat, content);
                break;
            case PhotonEventCodes.BUDDY_REQUEST:
                _relays.BuddyRequest(seat, content);
                break;
            case PhotonEventCodes.BUDDY_REQUEST_ACCEPT:
                _relays.BuddyAnswer(seat, content, accepted: true);
                break;
            case PhotonEventCodes.BUDDY_REQUEST_REJECT:
                _relays.BuddyAnswer(seat, content, accepted: false);
                break;
            case PhotonEventCodes.REQUESTED_CHIPS:
                _relays.GiveChips(seat, content);
                break;
            case PhotonEventCodes.SEND_AMOUNT_REQUEST:
                BringChips(seat, content);
                break;
            case PhotonEventCodes.DUMMY_EVENT:
                break;
            default:
                _table.Outbox.Note($"event {code} from seat {seat.Position} refused: not one a player raises");
                break;
        }
    }

    /// <summary>
    /// The room is closing: every timer stops, a game that did not settle is void (every bet goes back to who made
    /// it), and the people seated are seated nowhere any more.
    /// </summary>
    public void Close()
    {
        _director.Stop();
        _table.Pause.Close();
        try
        {
            SettleOnClose();
        }
        catch (StoreUnavailableException error)
        {
            // The pot keeps the game's bets; the next start of the server voids them, as after a crash.
            _table.Outbox.Note($"the unsettled game is left to the next start's void: {error.Message}");
        }
        foreach (var seat in _table.Seating.Occupied.Where(s => !s.IsBot).ToList())
            _seats.Release(seat);
    }

    private void SettleOnClose()
    {
        if (_table.Game is { Settled: false } game)
        {
            var pot = PotInPlay;
            game.Settled = true;
            if (OnlyBotsLeftIn(game))
            {
                // The people packed or left, so the game is lost to the bots whatever their cards: the house that
                // backs them takes the pot, as a showdown would give it. Voiding would let a losing player leave a
                // bot table to get their bets back.
                _table.Bank.PayOut(_table.TableId, [new Economy.PotShare(null, pot, $"game {game.Number} won by the bots: every person left")]);
                _table.Outbox.Note($"game {game.Number} won by the bots: the table closed after every person left it");
            }
            else
            {
                _table.Bank.VoidGame(_table.TableId, $"game {game.Number} void: the table closed before it ended");
                GameMetrics.GamesVoided(1);
                _table.Outbox.Note($"game {game.Number} void: the table closed");
            }
        }
    }

    /// <summary>
    /// Hands the table one input of a hand history again. Fed every input at its recorded time, a table with the
    /// same settings and random sources says again exactly what it said then: a game replayed.
    /// </summary>
    public void Replay(HistoryEntry input)
    {
        if (input.Kind != HistoryKind.In)
            return;
        switch (input.Name)
        {
            case JoinInput:
                if (ProtocolJson.TryRead(input.Content, out JoinRecord? join))
                    Join(new TableActor(input.Actor, join.UserId, join.Profile));
                break;
            case LeaveInput:
            case AwayInput:
                Leave(input.Actor, keepsSeat: input.Name == AwayInput);
                break;
            case RejoinInput:
                Rejoin(input.Actor);
                break;
            default:
                if (byte.TryParse(input.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out byte code))
                    OnEvent(input.Actor, code, input.Content.Length == 0 ? null : input.Content);
                else
                    OnBroadcast(input.Actor, input.Name, JsonSerializer.Deserialize<List<JsonElement>>(input.Content) ?? []);
                break;
        }
    }

    private static bool OnlyBotsLeftIn(TableGame game) =>
        game.Seats.Any(s => !s.IsBot)
        && game.Seats.Where(s => !game.Left.Contains(s.Position) && game.Round?.Find(s.Position)?.Packed != true).All(s => s.IsBot);

    private void BetweenGames()
    {
        if (_table.Phase != TablePhase.Waiting)
            return;
        _seats.PrepareForGame();
        _director.Seating.ConsiderStart();
    }

    private void Remove(Seat seat)
    {
        _director.Withdraw(seat);
        _seats.Release(seat);
    }

    // The menu and the table's exit both ask to leave, so a second request is a repeat and gets no second answer.
    private void RequestLeave(int sender, Seat? seat)
    {
        if (!_released.Add(sender))
            return;
        if (seat is not null)
            Remove(seat);
        else if (!_seats.WasKicked(sender))
            _table.Outbox.Note($"leave request from actor {sender}, who has no seat");
        _table.Outbox.Text(sender, PhotonEventCodes.LEAVER_PLAYER_RESPONSE, "");
    }

    private void BringChips(Seat seat, string? content)
    {
        if (ProtocolJson.TryRead(content, out UserScoreZero? ask) && ChipDigits.TryRead(ask.MaxScore, out decimal amount)
            && _seats.BringChips(seat, amount))
        {
            BetweenGames();
            return;
        }
        _table.Outbox.Note($"chips brought by seat {seat.Position} refused");
    }

    private void Background(Seat seat, bool inBackground)
    {
        if (seat.IsBackground == inBackground)
            return;
        seat.IsBackground = inBackground;
        SendStatus(seat);
        if (!inBackground)
            Resync(seat);
    }

    /// <summary>
    /// The table as it stands, to one client that did not watch it (back from background) or found its own out of
    /// step: the snapshot, then the current turn; a client not in the running game is hidden until the next seating.
    /// </summary>
    private void Resync(Seat seat)
    {
        var game = _table.RunningGame;
        _table.Outbox.To(seat.ActorNr, PhotonEventCodes.FOREGROUND_PLAYER,
            ProtocolJson.Write(TableRecords.Snapshot(_table.Seating.Occupied, game, _table.Hammers, p => game is not null && HandVisibility.Sees(seat, game, p))));
        if (game is not null && game.Has(seat) && !seat.NeedsRules)
        {
            SendCurrentTurn(seat, game);
            return;
        }
        // Its table was frozen on a game it does not play, or on one that is over: hide it until the next seating.
        _table.Outbox.To(seat.ActorNr, PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(_table.Settings)));
        seat.NeedsRules = false;
        if (game is not null)
            _seats.SendSnapshot(seat, game);
        else
            BetweenGames();
    }

    private void SendCurrentTurn(Seat seat, TableGame game)
    {
        if (_table.Phase != TablePhase.Playing || game.Round is not { } round || _table.Seating.At(round.TurnPosition) is not { } turn)
            return;
        var record = TableRecords.Turn(turn, game, round, _table.Host.Clock.GetUtcNow(), _table.Timings.Turn);
        _table.Outbox.To(seat.ActorNr, PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND, ProtocolJson.Write(record));
    }

    private void SendStatus(Seat seat)
    {
        var record = TableRecords.User(seat, _table.Game);
        record.IsBackground = seat.IsBackground || seat.IsAway;
        var others = _table.Seating.Occupied.Where(s => !s.IsBot && s != seat).Select(s => s.ActorNr).ToList();
        _table.Outbox.To(others, PhotonEventCodes.PLAYER_STATUS_CHANGE, ProtocolJson.Write(record));
    }
}
