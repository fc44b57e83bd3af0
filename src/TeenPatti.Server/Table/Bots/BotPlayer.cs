using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table.Bots;

/// <summary>
/// The bots at the table: after a think, a bot looks at its cards, bets, packs or asks for a show as its brain
/// decides, chooses the variation when it deals, and answers a side show it is asked for. Its moves go to the
/// referee like a person's: only their source differs.
/// </summary>
internal sealed class BotPlayer(TableContext table, GameDirector director)
{
    /// <summary>The bot's turn was given: it plays it after a think.</summary>
    public void TakeTurn(Seat seat, int turn) => table.Timers.Next(Think(), () => Look(seat, turn));

    /// <summary>The bot deals and chooses the variation after a think.</summary>
    public void ChooseVariant() => table.Timers.Next(Think(), () => director.Variants.Choose(table.Brain.ChooseVariant()));

    /// <summary>Whether the bot at <paramref name="seat"/> takes the side show it is asked for.</summary>
    public bool AcceptsSideShow(GameRound round, Seat seat) => table.Brain.AcceptsSideShow(round, round.Find(seat.Position)!);

    /// <summary>How long a bot thinks before it answers, between the table's least and longest think.</summary>
    public double Think() =>
        table.Timings.BotThinkMin + table.BotRandom.NextDouble() * (table.Timings.BotThinkMax - table.Timings.BotThinkMin);

    private void Look(Seat seat, int turn)
    {
        if (table.Game?.Round is not { } round || table.Game.AnnouncedTurns != turn || round.Find(seat.Position) is not { } me)
            return;
        if (table.Brain.WantsToSee(round, me) && director.Referee.Judge(seat, RoundMove.See(seat.Position)))
        {
            table.Timers.Next(table.Timings.BotLook, () => Move(seat, turn));
            return;
        }
        Move(seat, turn);
    }

    private void Move(Seat seat, int turn)
    {
        if (table.Game?.Round is not { } round || table.Game.AnnouncedTurns != turn || round.Find(seat.Position) is not { } me)
            return;
        var move = table.Brain.Decide(round, me);
        if (move.Kind == MoveKind.Show)
            table.Outbox.Notice($"{seat.UserName} ask for show");
        else if (move.Kind == MoveKind.SideShow)
            table.Outbox.Notice($"{seat.UserName} ask for side show");
        director.Referee.Judge(seat, move);
    }
}
