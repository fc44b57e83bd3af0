/*
 * Reads the /metrics page three times around one game between two people: before they sit down, at
 * the first turn, and after the payout. Scrape turns each page into a list of series, and the test
 * checks that the values grew between readings. Nearly all checks compare two readings, because a
 * counter need not start at zero.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Settings;
using TeenPatti.ServerHost.Operations;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>/metrics as an operator's scraper reads it while two people play a game.</summary>
[Collection(EndToEndCollection.Name)]
public sealed partial class MetricsDuringAGameTests
{
    [Fact]
    public async Task The_instruments_of_the_rooms_the_table_and_the_backend_move_as_a_game_is_played()
    {
        await using var server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        // Port 0 lets the system pick a free port; the client below takes the real one from the
        // server's address.
        await using var operations = await OperationsServer.StartAsync("http://127.0.0.1:0", _ => Task.FromResult<string?>(null), NullLoggerFactory.Instance);
        using var http = new HttpClient { BaseAddress = operations.Address };
        var before = Scrape.Of(await http.GetStringAsync("metrics"));
        using var two = new TwoAtOneTable(server);
        var (first, second) = (two.First, two.Second);
        var Pump = two.Pump;
        TableClock.RunUntil(server, Pump, () => first.Events.Has(PhotonEventCodes.TURN_EVENT) && second.Events.Has(PhotonEventCodes.TURN_EVENT), "the first turn");
        var playing = Scrape.Of(await http.GetStringAsync("metrics"));
        var turn = second.Events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);
        (turn.ActorNr == first.Client.LocalActorNumber ? first.Client : second.Client).RaiseEvent(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
        // The seeds are published once the game is over, so waiting for them puts the last reading
        // after the settlement.
        TableClock.RunUntil(server, Pump, () => second.Events.Has(PhotonEventCodes.DEAL_SEEDS), "the payout");
        // Called only to give the hand history method a timed call, which is looked for in the
        // last reading.
        second.Call(WebRpcConstants.GET_HAND_HISTORY);
        var after = Scrape.Of(await http.GetStringAsync("metrics"));

        // Two clients and one room were added since the first reading, hence the steps of 2 and 1.
        Assert.True(playing["teenpatti_rooms_connections"] >= before["teenpatti_rooms_connections"] + 2);
        Assert.True(playing["teenpatti_rooms_open"] >= before["teenpatti_rooms_open"] + 1);
        Assert.True(playing["teenpatti_rooms_connections_accepted_total"] >= before["teenpatti_rooms_connections_accepted_total"] + 2);
        Assert.True(playing["teenpatti_table_seated"] >= before["teenpatti_table_seated"] + 2);
        Assert.True(playing["teenpatti_table_games_started_total"] > before["teenpatti_table_games_started_total"]);
        Assert.True(after["teenpatti_table_games_settled_total"] > playing["teenpatti_table_games_settled_total"]);
        Assert.True(after.Labelled("teenpatti_table_moves_total", "kind=\"pack\"") > playing.Labelled("teenpatti_table_moves_total", "kind=\"pack\""));
        Assert.True(after.Labelled("teenpatti_backend_webrpc_duration_seconds_count", $"method=\"{WebRpcConstants.GET_HAND_HISTORY}\"") >= 1);
        Assert.True(after.Labelled("teenpatti_backend_database_duration_seconds_count", "kind=\"write\"")
            > before.Labelled("teenpatti_backend_database_duration_seconds_count", "kind=\"write\""));
    }

    /// <summary>One reading of /metrics: each series' value, summed over its labels or for the labels asked.</summary>
    private sealed partial class Scrape(List<(string Name, string Labels, double Value)> series)
    {
        /// <summary>
        /// Lines that do not match, such as the # HELP and # TYPE comments, are dropped. The
        /// invariant culture keeps the decimal point readable whatever the machine's locale.
        /// </summary>
        public static Scrape Of(string text) => new([.. text.Split('\n')
            .Select(line => SeriesLine().Match(line))
            .Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value, double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))]);

        /// <summary>The series' total over its labels; a series not shown reads 0.</summary>
        public double this[string name] => Named(name).Sum(s => s.Value);

        /// <summary>
        /// Matches the label as plain text within the label list. Passing the closing quote too
        /// keeps kind="pack" from matching a longer value that begins the same way. As with the
        /// indexer, no match gives 0.
        /// </summary>
        public double Labelled(string name, string label) => Named(name).Where(s => s.Labels.Contains(label, StringComparison.Ordinal)).Sum(s => s.Value);

        private IEnumerable<(string Name, string Labels, double Value)> Named(string name) => series.Where(s => s.Name == name);

        /// <summary>
        /// Splits teenpatti_table_moves_total{kind="pack"} 3 into the name, kind="pack" and 3. A
        /// series without braces does not match and would read as 0, as would a name with digits or
        /// capitals.
        /// </summary>
        [GeneratedRegex(@"^([a-z_]+)\{([^}]*)\} (\S+)")]
        private static partial Regex SeriesLine();
    }
}
