/*
 * Proves that a table's history is enough to rebuild its games. One table is played live, then its
 * recorded inputs are fed to a second table with the same options and seed, at the same clock
 * times. The outputs of both histories must match in time, actor, name and content.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

public class HandHistoryTests
{
    [Fact]
    public void Fed_its_recorded_inputs_again_a_table_plays_the_same_games()
    {
        var played = new TableFixture(options: new TableOptions { BotSeats = 4 }, seed: 21);
        played.Join(1);
        played.Join(2);
        for (int turns = 0; turns < 60 && played.Table.GamesPlayed < 4; turns++)
        {
            played.NextTurn();
            var turn = played.Turn;
            if (turn.IsBot || played.Table.Phase != TablePhase.Playing)
                continue;
            var player = played.Round.Find(turn.Position)!;
            if (turns % 3 == 0)
                played.See(turn.ActorNr);
            // The range is read after the possible look, since a seen seat bets in a different
            // range from a blind one.
            var range = played.Round.RangeFor(player, player.Seen);
            played.Chaal(turn.ActorNr, range.Current, player.Seen, reporter: 1);
        }
        Assert.True(played.Table.GamesPlayed >= 2);

        var histories = played.Table.Histories.Append(played.Table.History).ToList();
        Assert.All(histories.Skip(1), h => Assert.Contains(h.Entries, e => e.Name == $"{PhotonEventCodes.GAME_CARDS}"));
        var replayed = new TableFixture(options: new TableOptions { BotSeats = 4 }, seed: 21);
        // The joins come from the recorded inputs and not from the fixture's Join, so the players'
        // chips have to be put in the bank here.
        replayed.Bank.Give("u1", 10_000).Give("u2", 10_000);
        foreach (var input in histories.SelectMany(h => h.Entries).Where(e => e.Kind == HistoryKind.In))
        {
            // The clock moves first, so timers due by the input's time fire before it.
            replayed.Host.AdvanceTo(input.At);
            replayed.Table.Replay(input);
        }
        // Timers due after the last input must fire too, or the replay would end short of the live
        // run's final outputs.
        replayed.Host.AdvanceTo(played.Host.Clock.GetUtcNow());

        Assert.Equal(Said(played), Said(replayed));
    }

    private static List<string> Said(TableFixture table) =>
        [.. table.Table.Histories.Append(table.Table.History).SelectMany(h => h.Entries)
            .Where(e => e.Kind == HistoryKind.Out).Select(e => $"{e.At} {e.Actor} {e.Name} {e.Content}")];
}
