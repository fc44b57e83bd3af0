using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;
using TeenPatti.Server.Table.Visibility;

namespace TeenPatti.Server.Table.Dealing;

/// <summary>The deal, once every awaited seed is in: the hands, the game's rules state, and the clients' deal to animate.</summary>
internal sealed class TableDealer(TableContext table, SeatKeeper seats, GameDirector director)
{
    private readonly HandVisibility _visibility = new(table);

    public void Deal()
    {
        var game = table.Game!;
        if (game.Round is not null)
            return;
        table.Timers.StopStep();
        if (game.AwaitedSeeds.Count > 0)
        {
            game.DealWaiting = true;
            return;
        }
        game.DealWaiting = false;
        table.Timers.StopSeedWait();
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

        _visibility.SendDeal(game, round, Audience.Reachable(game.Seats));
        seats.ShowRunningGame(game, table.Seating.Occupied.Where(s => !game.Has(s)).ToList());
        table.Phase = TablePhase.Dealing;
        table.Timers.Next(table.Timings.Deal + table.Timings.DealPerSeat * game.Seats.Count, () =>
        {
            table.Phase = TablePhase.Playing;
            director.Continue();
        });
    }
}
