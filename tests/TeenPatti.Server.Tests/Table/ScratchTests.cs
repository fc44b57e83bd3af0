/*
 * Plays one game at a table with two people and four bot seats and prints every sent event and
 * host line to the test output. It asserts nothing itself; only the fixture's helpers can fail it.
 */
using TeenPatti.Protocol.Events;
using Xunit.Abstractions;

namespace TeenPatti.Server.Tests.Table;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var f = new TableFixture(options: new Server.Table.TableOptions { BotSeats = 4 });
        f.Join(1);
        f.Join(2);
        f.StartGame();
        for (int i = 0; i < 6 && f.Table.Phase == Server.Table.TablePhase.Playing; i++)
        {
            var turn = f.Turn;
            if (turn.IsBot) { f.NextTurn(); continue; }
            // People stay blind and bet the current stake; client 1 reports.
            f.Chaal(turn.ActorNr, f.Round.RangeFor(f.Round.Find(turn.Position)!, false).Current, false, 1);
        }
        f.Host.RunUntil(() => f.Table.GamesPlayed > 0);
        foreach (var e in f.Host.Sent)
            output.WriteLine($"{e.At.TotalSeconds,7:0.0} {e.Code,3} {(e.Actors is null ? "all" : string.Join(",", e.Actors))} {e.Content[..Math.Min(160, e.Content.Length)]}");
        foreach (var l in f.Host.Lines) output.WriteLine(l);
    }
}
