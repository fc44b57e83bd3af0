using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>The deal's commitment and the seeds the players add to it, until every seed is in or the wait runs out.</summary>
internal sealed class SeedCollection(TableContext table, GameDirector director)
{
    private readonly DealSeeding _seeding = new(table);

    // The rules are final from here: the commitment covers them, and the deal waits for the seeds it asks for.
    public void CommitAndDeal(TableGame game)
    {
        table.Phase = TablePhase.Seeding;
        _seeding.Commit(game, Audience.Reachable(game.Seats.Where(s => !game.Left.Contains(s.Position))));
        if (game.AwaitedSeeds.Count > 0)
            table.Timers.WaitForSeeds(table.Timings.ClientSeed, () => Close(game));
        director.Dealer.Deal();
    }

    /// <summary>A player dealt in adds its seed to the committed deal.</summary>
    public void Offered(Seat seat, string? content)
    {
        var game = table.RunningGame;
        if (game is null || game.Round is not null || !game.Has(seat))
        {
            string reason = game is null || !game.Has(seat) ? "this seat is not dealt into a game" : "the cards are already dealt";
            _seeding.Refuse(seat, game?.Number ?? 0, reason);
            return;
        }
        if (_seeding.Offer(game, seat, content))
            Close(game);
    }

    /// <summary>The seeds the players did not give in time are left out.</summary>
    public void Close(TableGame game)
    {
        if (table.Game != game)
            return;
        table.Timers.StopSeedWait();
        game.AwaitedSeeds.Clear();
        if (game.DealWaiting)
        {
            game.DealWaiting = false;
            director.Dealer.Deal();
        }
    }

    /// <summary>The seeds are made public once the game is paid out.</summary>
    public void Publish(TableGame game) => _seeding.Publish(game);
}
