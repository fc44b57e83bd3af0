using TeenPatti.Protocol.Cards;
using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Metrics;
using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Visibility;

namespace TeenPatti.Server.Table.Pots;

/// <summary>
/// The end of a game: the payout, the hands left shown, the deal's seeds published, the seats after the game, the
/// pause for the clients' winner display before the next game, and the game's record kept.
/// </summary>
internal sealed class GameEnd(TableContext table, SeatKeeper seats, GameDirector director)
{
    private readonly TablePayout _payout = new(table);
    private readonly HandVisibility _visibility = new(table);

    public int GamesPlayed { get; private set; }

    public void End(TableGame game, GameRound round)
    {
        if (game.Settled || table.Game != game)
            return;
        var settlement = _payout.Pay(game, round);
        game.Settled = true;
        table.Timers.StopBotAnswer();
        if (round.End != RoundEnd.Packed)
            _visibility.ShowRemaining(game, round);
        var winners = _payout.Announce(game, round, settlement);
        director.Seeds.Publish(game);
        seats.AfterGame(game);
        GamesPlayed++;
        GameMetrics.GameSettled();
        table.Phase = TablePhase.Ending;
        table.Timers.Next(table.Timings.EndPause(round.End != RoundEnd.Packed, winners.Count), director.Seating.Next);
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
}
