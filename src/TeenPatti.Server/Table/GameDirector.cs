using TeenPatti.Protocol.Events;
using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.Confrontations;
using TeenPatti.Server.Table.Dealing;
using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Moves;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.TimeOuts;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table;

/// <summary>
/// Runs the games of a table through their phases: the seating and its seeds, the deal, the turns and their
/// time-outs, the side shows and hammers, and the payout before the next game. After every step it picks the next
/// one; a player who leaves is taken out of whatever phase the game is in.
/// </summary>
internal sealed class GameDirector
{
    private readonly TableContext _table;
    private readonly GameEnd _end;

    public GameDirector(TableContext table, SeatKeeper seats)
    {
        _table = table;
        Seating = new GameSeating(table, seats, this);
        Variants = new VariantChoice(table, this);
        Seeds = new SeedCollection(table, this);
        Dealer = new TableDealer(table, seats, this);
        Turns = new TurnClock(table, this);
        Bots = new BotPlayer(table, this);
        Confrontations = new ConfrontationJudge(table, this);
        Referee = new MoveReferee(table, this, new MoveSettlement(table, this));
        _end = new GameEnd(table, seats, this);
    }

    /// <summary>The reason the ledger gives for the bets of a game the database kept from settling.</summary>
    public const string VoidReason = "void: the database was away too long for the game to settle";

    public GameSeating Seating { get; }

    public VariantChoice Variants { get; }

    public SeedCollection Seeds { get; }

    public TableDealer Dealer { get; }

    public TurnClock Turns { get; }

    public BotPlayer Bots { get; }

    public ConfrontationJudge Confrontations { get; }

    /// <summary>The one judge of every move, a person's or a bot's.</summary>
    public MoveReferee Referee { get; }

    public int GamesPlayed => _end.GamesPlayed;

    /// <summary>The next step of a game in its turns: the payout, a side show or hammer to settle, or the next turn.</summary>
    public void Continue()
    {
        var game = _table.Game;
        if (_table.Phase != TablePhase.Playing || game?.Round is not { } round || game.Settled)
            return;
        switch (round.Phase)
        {
            case RoundPhase.Over:
                _table.Pause.Run(() => _end.End(game, round));
                break;
            case RoundPhase.Confrontation when !ReferenceEquals(game.Confronting, round.Pending):
                Confrontations.Start(game, round.Pending!);
                break;
            case RoundPhase.Turns when round.Turns.Count != game.AnnouncedTurns:
                Turns.Begin(game, round);
                break;
        }
    }

    /// <summary>Takes a seat that leaves out of the running game.</summary>
    public void Withdraw(Seat seat)
    {
        var game = _table.RunningGame;
        if (game is null || !game.Has(seat))
            return;
        game.Left.Add(seat.Position);
        _table.Outbox.Outcome(Outcomes.Left(seat.UserName));
        if (game.Round is { } round)
        {
            round.Withdraw(seat.Position);
            Continue();
            return;
        }
        bool lastSeed = game.AwaitedSeeds.Remove(seat.Position) && game.AwaitedSeeds.Count == 0;
        bool alone = game.Seats.Count(s => !game.Left.Contains(s.Position)) < 2;
        if (_table.Phase == TablePhase.Choosing && (alone || seat.Position == game.Dealer))
        {
            Variants.Choose(_table.Settings.Variant);
        }
        else if (alone)
        {
            game.AwaitedSeeds.Clear();
            Dealer.Deal();
        }
        else if (lastSeed)
        {
            Seeds.Close(game);
        }
    }

    /// <summary>Stops every timer; the table is closing.</summary>
    public void Stop() => _table.Timers.StopAll();

    /// <summary>
    /// The database stayed away too long: the running game is void. Its bets go back when the database takes the
    /// void, which the table tries until it does, and which every new game and every start of the server make first.
    /// </summary>
    public void Abandon()
    {
        Stop();
        if (_table.Game is { Settled: false } game)
        {
            game.Settled = true;
            foreach (var seat in game.Seats)
                seat.Stack += game.Round?.Find(seat.Position)?.Contributed ?? _table.Settings.Limits.Boot;
            _table.Outbox.Property(TablePropertyKeys.POT_VALUE, "0");
        }
        _table.Phase = TablePhase.Waiting;
        _table.Pause.Run(() =>
        {
            _table.Bank.VoidGame(_table.TableId, VoidReason);
            Seating.ConsiderStart();
        });
    }
}
