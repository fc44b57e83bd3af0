using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;
using TeenPatti.Server.Table.Visibility;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Table;

/// <summary>
/// Runs the games of a table: seats, commits and deals them, gives the turns, plays the bots, judges time-outs,
/// settles side shows and hammers, reveals the hands each player may see, pays out, publishes the deal's seeds and
/// pauses for the clients' winner display before the next game.
/// </summary>
internal sealed class GameDirector(TableContext table, SeatKeeper seats)
{
    private readonly TablePayout _payout = new(table);
    private readonly DealSeeding _seeding = new(table);
    private readonly HandVisibility _visibility = new(table);
    private ITableTimer? _timer;
    private ITableTimer? _seedTimer;
    private ITableTimer? _botTimer;
    private int _lastDealer = -1;
    private int _games;

    public int GamesPlayed { get; private set; }

    /// <summary>Starts a game shortly when none runs and enough players can pay the boot.</summary>
    public void ConsiderStart()
    {
        if (table.Phase != TablePhase.Waiting || seats.Playable().Count < 2)
            return;
        table.Phase = TablePhase.Starting;
        Restart(table.Timings.Start, StartGame);
    }

    /// <summary>Whether the round's turn has been given to its seat: between a move and the next turn, nobody may move.</summary>
    public bool TurnGiven(TableGame game, GameRound round) => round.Turns.Count == game.AnnouncedTurns;

    /// <summary>
    /// Makes a move for a seat after the rules allow it: a person's bet is taken from the bank first, and what follows
    /// a bet comes once the clients have animated it. A person's move the table took from its broadcast and a bot's
    /// move both come through here, settled at once.
    /// </summary>
    public bool Play(Seat seat, RoundMove move)
    {
        var game = table.Game;
        bool open = table.Phase == TablePhase.Playing || move.Kind == MoveKind.See && table.Phase == TablePhase.Dealing;
        if (!open || game?.Round is not { } round)
            return Refuse(seat, move, "no game is being played");
        if (round.Check(move) is { } refusal)
            return Refuse(seat, move, refusal);

        var player = round.Find(seat.Position)!;
        bool stake = move.Kind is MoveKind.Chaal or MoveKind.Show or MoveKind.SideShow or MoveKind.Hammer;
        decimal paid = stake ? Math.Min(move.Amount, player.Stack) : 0;
        if (!seat.IsBot && stake && !Charge(seat, move, paid))
            return false;
        // The bank first: a step the database could not take runs again whole, so it changes the table only after.
        if (seat.IsBot && stake)
            table.Bank.HouseBet(table.TableId, paid, $"game {game.Number} bot at seat {seat.Position}");

        round.Apply(move);
        GameMetrics.Move(move.Kind);
        seat.Stack = player.Stack;
        if (move.Kind == MoveKind.See)
        {
            if (seat.IsBot)
                table.Outbox.ToAll(PhotonEventCodes.BOT_CARD_SEEN, ProtocolJson.WriteDigits(seat.Position));
            else
                _visibility.RevealOwn(seat, game);
            return true;
        }

        if (stake)
        {
            if (seat.IsBot)
                SendBotChaal(seat, paid, move.Seen);
            table.Outbox.Property(TablePropertyKeys.POT_VALUE, Chips.Text(round.Pot));
            ShowSidePots(game, round);
        }
        if (move.Kind == MoveKind.Pack)
        {
            table.Outbox.ToAll(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(TableRecords.User(seat, game)));
            Outcome(game.TimedOut.Contains(seat.Position) ? Outcomes.TimedOut(seat.UserName) : Outcomes.Packed(seat.UserName));
        }
        if (stake)
            Restart(move.Kind == MoveKind.Show ? table.Timings.ShowMove : table.Timings.Move, Continue);
        else
            Continue();
        return true;
    }

    /// <summary>Takes a seat that leaves out of the running game.</summary>
    public void Withdraw(Seat seat)
    {
        var game = table.RunningGame;
        if (game is null || !game.Has(seat))
            return;
        game.Left.Add(seat.Position);
        Outcome(Outcomes.Left(seat.UserName));
        if (game.Round is { } round)
        {
            round.Withdraw(seat.Position);
            Continue();
        }
        else
        {
            bool lastSeed = game.AwaitedSeeds.Remove(seat.Position) && game.AwaitedSeeds.Count == 0;
            bool alone = game.Seats.Count(s => !game.Left.Contains(s.Position)) < 2;
            if (table.Phase == TablePhase.Choosing && (alone || seat.Position == game.Dealer))
            {
                ChooseVariant(table.Settings.Variant);
            }
            else if (alone)
            {
                game.AwaitedSeeds.Clear();
                Deal();
            }
            else if (lastSeed)
            {
                CloseSeeds(game);
            }
        }
    }

    /// <summary>A player dealt in adds its seed to the committed deal.</summary>
    public void SeedOffered(Seat seat, string? content)
    {
        var game = table.RunningGame;
        if (game is null || game.Round is not null || !game.Has(seat))
        {
            string reason = game is null || !game.Has(seat) ? "this seat is not dealt into a game" : "the cards are already dealt";
            _seeding.Refuse(seat, game?.Number ?? 0, reason);
            return;
        }
        if (_seeding.Offer(game, seat, content))
            CloseSeeds(game);
    }

    /// <summary>The dealer's client picked the variation.</summary>
    public void VariantSelected(Seat seat, string choice)
    {
        var game = table.Game;
        if (table.Phase != TablePhase.Choosing || game is null || seat.Position != game.Dealer)
        {
            table.Outbox.Note($"variation choice from seat {seat.Position} refused: not the choosing dealer");
            return;
        }
        GameVariant? variant = choice switch
        {
            "hukum_table" => GameVariant.Hukum,
            "muflis_table" => GameVariant.Muflis,
            "ak47_table" => GameVariant.Ak47,
            _ => null,
        };
        if (variant is null)
        {
            table.Outbox.Note($"variation choice \"{choice}\" refused: no such variation");
            return;
        }
        ChooseVariant(variant.Value);
    }

    /// <summary>The asked player (or the asking player's client, when the asked one let the time run) agreed to compare.</summary>
    /// <returns>Whether the agreement counts: a side show of that seat's is pending.</returns>
    public bool SideShowAgreed(Seat seat)
    {
        if (table.Game is not { Round.Pending: { Kind: MoveKind.SideShow } pending } game
            || !ReferenceEquals(game.Confronting, pending) || seat.Position != pending.To && seat.Position != pending.From)
        {
            return false;
        }
        game.SideShowAccepted = true;
        _visibility.RevealConfrontation(game, pending);
        Restart(table.Timings.SideShowLook, () => Settle(compare: true));
        return true;
    }

    /// <summary>The asked player refused the side show.</summary>
    /// <returns>Whether the refusal counts: that seat was asked for a pending side show.</returns>
    public bool SideShowRefused(Seat seat)
    {
        if (table.Game is not { Round.Pending: { Kind: MoveKind.SideShow } pending } game || !ReferenceEquals(game.Confronting, pending)
            || seat.Position != pending.To)
        {
            return false;
        }
        Outcome(Outcomes.Refused(seat.UserName));
        // Settled once the refusal has reached every client, so the next turn comes after it.
        Restart(0, () => Settle(compare: false));
        return true;
    }

    /// <summary>The seconds the current turn has run, for a client that comes back to it.</summary>
    public double TurnElapsed(TableGame game) => (table.Host.Clock.GetUtcNow() - game.TurnStartedAt).TotalSeconds;

    /// <summary>Stops every timer; the table is closing.</summary>
    public void Stop()
    {
        _timer?.Stop();
        _botTimer?.Stop();
        _seedTimer?.Stop();
    }

    /// <summary>A player's move the database could not take was refused: the turn waits for it, its clock stopped.</summary>
    public void HoldTurn() => _timer?.Stop();

    /// <summary>The database is back after a refused move: the turn runs on where it stopped.</summary>
    public void ResumeHeldTurn()
    {
        if (table.Game is { Round: { Phase: RoundPhase.Turns } } game && table.Phase == TablePhase.Playing)
            ResumeTurn(game.AnnouncedTurns);
    }

    private void ResumeTurn(int turn)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } || game.AnnouncedTurns != turn)
            return;
        double left = table.Timings.Turn + table.Timings.Grace - TurnElapsed(game);
        Restart(Math.Max(0, left), () => TimeOut(turn));
    }

    /// <summary>
    /// The database stayed away too long: the running game is void. Its bets go back when the database takes the
    /// void, which the table tries until it does, and which every new game and every start of the server make first.
    /// </summary>
    public void Abandon()
    {
        Stop();
        if (table.Game is { Settled: false } game)
        {
            game.Settled = true;
            foreach (var seat in game.Seats)
                seat.Stack += game.Round?.Find(seat.Position)?.Contributed ?? table.Settings.Limits.Boot;
            table.Outbox.Property(TablePropertyKeys.POT_VALUE, "0");
        }
        table.Phase = TablePhase.Waiting;
        table.Pause.Run(() =>
        {
            table.Bank.VoidGame(table.TableId, VoidReason);
            ConsiderStart();
        });
    }

    /// <summary>The reason the ledger gives for the bets of a game the database kept from settling.</summary>
    public const string VoidReason = "void: the database was away too long for the game to settle";

    private void StartGame()
    {
        // What the pot holds now is a game that never settled (boots taken before the database went away): it goes back first.
        table.Bank.VoidGame(table.TableId, VoidReason);
        table.Phase = TablePhase.Waiting;
        seats.PrepareForGame();
        // A player who went to background or left since the start was planned leaves one: no boot is taken then.
        var playable = seats.Playable();
        if (playable.Count < 2)
            return;
        var dealtIn = seats.CollectBoots(playable);
        if (dealtIn.Count < 2)
            return;

        int dealer = NextDealer(dealtIn);
        table.BeginHistory(++_games);
        var game = new TableGame(_games, dealtIn, dealer, table.Settings.Variant);
        table.Game = game;
        GameMetrics.GameStarted();
        var people = Reachable(dealtIn);
        var fresh = people.Where(s => s.NeedsRules).ToList();
        table.Outbox.To(Actors(fresh), PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(table.Settings)));
        fresh.ForEach(s => s.NeedsRules = false);
        var boots = table.Settings.Limits.Boot * dealtIn.Count;
        var now = table.Host.Clock.GetUtcNow();
        table.Outbox.To(Actors(people), PhotonEventCodes.NORMAL_PLAYER_START,
            ProtocolJson.WriteList(dealtIn.Select(s => TableRecords.Seating(s, game, boots, now))));
        table.Outbox.Property(TablePropertyKeys.POT_VALUE, Chips.Text(boots));

        if (table.Settings.DealerChoosesVariant)
            AskVariant(game);
        else
            CommitAndDeal(game);
    }

    // The rules are final from here: the commitment covers them, and the deal waits for the seeds it asks for.
    private void CommitAndDeal(TableGame game)
    {
        table.Phase = TablePhase.Seeding;
        _seeding.Commit(game, Reachable(game.Seats.Where(s => !game.Left.Contains(s.Position))));
        if (game.AwaitedSeeds.Count > 0)
        {
            _seedTimer?.Stop();
            _seedTimer = table.Host.StartTimer(table.Seconds(table.Timings.ClientSeed), () => table.Pause.Run(() => CloseSeeds(game)));
        }
        Deal();
    }

    private void AskVariant(TableGame game)
    {
        table.Phase = TablePhase.Choosing;
        var dealer = game.Seats.First(s => s.Position == game.Dealer);
        if (dealer.IsBot)
        {
            Restart(Think(), () => ChooseVariant(table.Brain.ChooseVariant()));
            return;
        }
        table.Outbox.Text(dealer.ActorNr, PhotonEventCodes.CHOOSE_VARIATION, "");
        Restart(table.Timings.VariationChoice + table.Timings.Grace, () => ChooseVariant(table.Settings.Variant));
    }

    private void ChooseVariant(GameVariant variant)
    {
        var game = table.Game!;
        game.Variant = variant;
        var dealer = game.Seats.First(s => s.Position == game.Dealer);
        var inform = new VariationselectResponse
        {
            message = $"{dealer.UserName} chose {VariantLabel(variant)}",
            GameType = VariantRules.TableName(variant),
        };
        table.Outbox.ToAll(PhotonEventCodes.VARIATION_INFORM, ProtocolJson.Write(inform));
        // Chosen once, before the seed is committed: while the deal waits for seeds, the dealer cannot choose again.
        CommitAndDeal(game);
    }

    // The seeds the players did not give in time are left out.
    private void CloseSeeds(TableGame game)
    {
        if (table.Game != game)
            return;
        _seedTimer?.Stop();
        game.AwaitedSeeds.Clear();
        if (game.DealWaiting)
        {
            game.DealWaiting = false;
            Deal();
        }
    }

    private void Deal()
    {
        var game = table.Game!;
        if (game.Round is not null)
            return;
        _timer?.Stop();
        if (game.AwaitedSeeds.Count > 0)
        {
            game.DealWaiting = true;
            return;
        }
        game.DealWaiting = false;
        _seedTimer?.Stop();
        var dealt = DealSeeding.Deal(game);
        game.HukumCard = dealt.HukumCard;
        // The boot was taken at the seating; the rules take it again from the stack the seat had then.
        var players = game.Seats.Select((seat, i) => new RoundPlayer(
            seat.Position, seat.Stack + table.Settings.Limits.Boot, table.Hammers(seat), dealt.Hands[i],
            VariantRules.FinalCards(game.Variant, dealt.Hands[i], dealt.HukumCard))).ToList();
        var round = new GameRound(table.Settings.Limits, game.Variant, players, game.Dealer);
        game.Round = round;
        foreach (var seat in game.Seats)
            seat.Stack = round.Find(seat.Position)!.Stack;
        foreach (int left in game.Left)
            round.Withdraw(left);

        _visibility.SendDeal(game, round, Reachable(game.Seats));
        seats.ShowRunningGame(game, table.Seating.Occupied.Where(s => !game.Has(s)).ToList());
        table.Phase = TablePhase.Dealing;
        Restart(table.Timings.Deal + table.Timings.DealPerSeat * game.Seats.Count, () =>
        {
            table.Phase = TablePhase.Playing;
            Continue();
        });
    }

    private void Continue()
    {
        var game = table.Game;
        if (table.Phase != TablePhase.Playing || game?.Round is not { } round || game.Settled)
            return;
        switch (round.Phase)
        {
            case RoundPhase.Over:
                table.Pause.Run(() => EndGame(game, round));
                break;
            case RoundPhase.Confrontation when !ReferenceEquals(game.Confronting, round.Pending):
                StartConfrontation(game, round.Pending!);
                break;
            case RoundPhase.Turns when round.Turns.Count != game.AnnouncedTurns:
                BeginTurn(game, round);
                break;
        }
    }

    private void BeginTurn(TableGame game, GameRound round)
    {
        game.AnnouncedTurns = round.Turns.Count;
        game.TurnStartedAt = table.Host.Clock.GetUtcNow();
        var seat = table.Seating.At(round.TurnPosition) ?? game.Seats.First(s => s.Position == round.TurnPosition);
        table.Outbox.ToAll(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(TableRecords.Turn(seat, game, round, game.TurnStartedAt, table.Timings.Turn)));
        int turn = game.AnnouncedTurns;
        if (seat.IsBot)
            Restart(Think(), () => BotTurn(seat, turn));
        else
            Restart(table.Timings.Turn + table.Timings.Grace, () => TimeOut(turn));
    }

    private void BotTurn(Seat seat, int turn)
    {
        if (table.Game?.Round is not { } round || table.Game.AnnouncedTurns != turn || round.Find(seat.Position) is not { } me)
            return;
        if (table.Brain.WantsToSee(round, me) && Play(seat, RoundMove.See(seat.Position)))
        {
            Restart(table.Timings.BotLook, () => BotMove(seat, turn));
            return;
        }
        BotMove(seat, turn);
    }

    private void BotMove(Seat seat, int turn)
    {
        if (table.Game?.Round is not { } round || table.Game.AnnouncedTurns != turn || round.Find(seat.Position) is not { } me)
            return;
        var move = table.Brain.Decide(round, me);
        if (move.Kind == MoveKind.Show)
            Notice($"{seat.UserName} ask for show");
        else if (move.Kind == MoveKind.SideShow)
            Notice($"{seat.UserName} ask for side show");
        Play(seat, move);
    }

    private void TimeOut(int turn)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || game.AnnouncedTurns != turn)
            return;
        var seat = game.Seats.First(s => s.Position == round.TurnPosition);
        game.TimedOut.Add(seat.Position);
        table.Outbox.Note($"seat {seat.Position} timed out");
        Play(seat, RoundMove.Pack(seat.Position));
    }

    private void StartConfrontation(TableGame game, Confrontation pending)
    {
        game.Confronting = pending;
        game.SideShowAccepted = false;
        var from = game.Seats.First(s => s.Position == pending.From);
        var to = game.Seats.First(s => s.Position == pending.To);
        var round = game.Round!;
        if (from.IsBot)
        {
            // No client shows a bot's request, so nobody could answer it: a bot asked decides, a person is compared.
            bool compare = !to.IsBot || table.Brain.AcceptsSideShow(round, round.Find(to.Position)!);
            Restart(table.Timings.BotLook * 2, () => Settle(compare));
            return;
        }
        if (pending.Kind == MoveKind.Hammer)
        {
            _visibility.RevealConfrontation(game, pending);
            Restart(table.Timings.Hammer, () => Settle(compare: true));
            return;
        }
        if (to.IsBot)
        {
            bool accepts = table.Brain.AcceptsSideShow(round, round.Find(to.Position)!);
            _botTimer?.Stop();
            _botTimer = table.Host.StartTimer(table.Seconds(Think()), () => table.Pause.Run(() =>
            {
                if (game.Round?.Pending != pending)
                    return;
                if (accepts)
                {
                    game.SideShowAccepted = true;
                    _visibility.RevealConfrontation(game, pending);
                    Restart(table.Timings.SideShowLook, () => Settle(compare: true));
                }
                else
                {
                    Notice($"{to.UserName} denied the side show");
                    Settle(compare: false);
                }
            }));
        }
        Restart(table.Timings.SideShow + table.Timings.Grace, () => Settle(compare: true));
    }

    private void Settle(bool compare)
    {
        var game = table.Game;
        if (game?.Round is not { Pending: not null } round)
            return;
        _botTimer?.Stop();
        var pending = round.Pending;
        if (compare)
            _visibility.RevealConfrontation(game, pending);
        int loser = round.Settle(compare);
        game.Confronting = null;
        if (loser >= 0)
        {
            var seat = game.Seats.First(s => s.Position == loser);
            table.Outbox.ToAll(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(TableRecords.User(seat, game)));
            var winner = game.Seats.First(s => s.Position == (loser == pending.From ? pending.To : pending.From));
            Outcome(Outcomes.Confrontation(pending.Kind, winner.UserName, round.Find(winner.Position)!.Value));
        }
        Continue();
    }

    private void EndGame(TableGame game, GameRound round)
    {
        if (game.Settled || table.Game != game)
            return;
        var settlement = _payout.Pay(game, round);
        game.Settled = true;
        _botTimer?.Stop();
        if (round.End != RoundEnd.Packed)
            _visibility.ShowRemaining(game, round);
        var winners = _payout.Announce(game, round, settlement);
        _seeding.Publish(game);
        seats.AfterGame(game);
        GamesPlayed++;
        GameMetrics.GameSettled();
        table.Phase = TablePhase.Ending;
        Restart(table.Timings.EndPause(round.End != RoundEnd.Packed, winners.Count), NextGame);
        // Last, so that a store that fails cannot keep the table from its next game.
        Keep(game, round, winners);
    }

    private void Keep(TableGame game, GameRound round, List<CardWinner> winners)
    {
        if (table.Services.Records is not { } records)
            return;
        var full = TableGameRecords.Full(table.TableId, table.Host.Clock.GetUtcNow(), game, round, winners, table.Settings.RakePercent);
        var views = game.Seats.Where(s => !s.IsBot).Select(s => new PlayerGameView(s.UserId, TableGameRecords.ViewOf(full, s, game))).ToList();
        try
        {
            records.Add(full, views);
        }
        catch (Store.StoreUnavailableException e)
        {
            table.Outbox.Note($"the record of game {game.Number} was not kept: {e.Message}");
        }
    }

    private void NextGame()
    {
        table.Phase = TablePhase.Waiting;
        if (GamesPlayed >= table.Options.GameLimit)
            return;
        seats.PrepareForGame();
        if (seats.Playable().Count >= 2)
            StartGame();
    }

    private void Outcome(string line) => table.Outbox.ToAll(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText(line));

    private void Notice(string text) => table.Outbox.ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText(text));

    private void SendBotChaal(Seat seat, decimal paid, bool seen)
    {
        var data = new BotTurnData { Points = Chips.Normal(paid), ChalStatus = seen ? "seen" : "blind", Position = seat.Position };
        table.Outbox.ToAll(PhotonEventCodes.BOT_CHAAL, ProtocolJson.Write(data));
    }

    private void ShowSidePots(TableGame game, GameRound round)
    {
        var pots = PotSplitter.Running(round.Players);
        if (pots.Count <= 1 && game.ShownPots <= 1)
            return;
        game.ShownPots = pots.Count;
        var list = pots.Select(p => new SideChips { PotNumber = p.Number, PotValue = Chips.Normal(p.Amount), TotalPot = pots.Count });
        table.Outbox.ToAll(PhotonEventCodes.SIDE_POT_EVENT, ProtocolJson.WriteList(list));
    }

    private bool Charge(Seat seat, RoundMove move, decimal paid)
    {
        if (move.Kind == MoveKind.Hammer)
        {
            return table.Bank.TryHammer(seat.UserId, table.TableId, paid, RoundMove.HammerCost, $"game {table.Game!.Number} hammer")
                || Refuse(seat, move, "the bank holds too few chips or hammers");
        }
        return table.Bank.TryBet(seat.UserId, table.TableId, paid, $"game {table.Game!.Number} {move.Kind}".ToLowerInvariant())
            || Refuse(seat, move, "the bank holds too few chips");
    }

    private bool Refuse(Seat seat, RoundMove move, string reason)
    {
        table.Outbox.Note($"{move.Kind} of seat {seat.Position} refused: {reason}");
        GameMetrics.MoveRefused(move.Kind);
        return false;
    }

    private int NextDealer(IReadOnlyList<Seat> dealtIn)
    {
        var next = dealtIn.FirstOrDefault(s => s.Position > _lastDealer) ?? dealtIn[0];
        _lastDealer = next.Position;
        return next.Position;
    }

    private double Think() =>
        table.Timings.BotThinkMin + table.BotRandom.NextDouble() * (table.Timings.BotThinkMax - table.Timings.BotThinkMin);

    private void Restart(double seconds, Action action)
    {
        _timer?.Stop();
        _timer = table.Host.StartTimer(table.Seconds(seconds), () => table.Pause.Run(action));
    }

    private static List<Seat> Reachable(IEnumerable<Seat> seats) => [.. seats.Where(s => !s.IsBot && !s.IsBackground && !s.IsAway)];

    private static List<int> Actors(IEnumerable<Seat> seats) => [.. seats.Select(s => s.ActorNr)];

    private static string VariantLabel(GameVariant variant) => variant switch
    {
        GameVariant.Hukum => "Hukum",
        GameVariant.Muflis => "Muflis",
        GameVariant.Ak47 => "AK47",
        GameVariant.Joker => "Joker",
        _ => "Classic",
    };
}
