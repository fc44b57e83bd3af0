using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Table.TimeOuts;

/// <summary>
/// The turns and their time-outs: gives the turn to its seat, lets a bot take it or waits out a person's time and
/// packs the seat when it runs out. While the database is away, the turn's clock stands still.
/// </summary>
internal sealed class TurnClock(TableContext table, GameDirector director)
{
    /// <summary>Whether the round's turn has been given to its seat: between a move and the next turn, nobody may move.</summary>
    public bool TurnGiven(TableGame game, GameRound round) => round.Turns.Count == game.AnnouncedTurns;

    /// <summary>The seconds the current turn has run, for a client that comes back to it.</summary>
    public double Elapsed(TableGame game) => (table.Host.Clock.GetUtcNow() - game.TurnStartedAt).TotalSeconds;

    public void Begin(TableGame game, GameRound round)
    {
        game.AnnouncedTurns = round.Turns.Count;
        game.TurnStartedAt = table.Host.Clock.GetUtcNow();
        var seat = table.Seating.At(round.TurnPosition) ?? game.Seats.First(s => s.Position == round.TurnPosition);
        table.Outbox.ToAll(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(TableRecords.Turn(seat, game, round, game.TurnStartedAt, table.Timings.Turn)));
        int turn = game.AnnouncedTurns;
        if (seat.IsBot)
            director.Bots.TakeTurn(seat, turn);
        else
            table.Timers.Next(table.Timings.Turn + table.Timings.Grace, () => TimeOut(turn));
    }

    /// <summary>A player's move the database could not take was refused: the turn waits for it, its clock stopped.</summary>
    public void Hold() => table.Timers.StopStep();

    /// <summary>The database is back after a refused move: the turn runs on where it stopped.</summary>
    public void ResumeHeld()
    {
        if (table.Game is not { Round: { Phase: RoundPhase.Turns } } game || table.Phase != TablePhase.Playing)
            return;
        int turn = game.AnnouncedTurns;
        double left = table.Timings.Turn + table.Timings.Grace - Elapsed(game);
        table.Timers.Next(Math.Max(0, left), () => TimeOut(turn));
    }

    private void TimeOut(int turn)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || game.AnnouncedTurns != turn)
            return;
        var seat = game.Seats.First(s => s.Position == round.TurnPosition);
        game.TimedOut.Add(seat.Position);
        table.Outbox.Note($"seat {seat.Position} timed out");
        director.Referee.Judge(seat, RoundMove.Pack(seat.Position));
    }
}
