using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Friends at one table of the standalone server, each a whole client in a load context of its own over WebSocket:
/// they play game after game together, and at every turn each screen shows the table the server holds.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class FriendsAtOneTableTests : IAsyncLifetime
{
    private StandaloneServer? _server;
    private readonly List<HeadlessClient> _clients = [];

    [Theory]
    [InlineData(0, new[] { "asha-phone", "bilal-phone", "chitra-phone" })]
    [InlineData(2, new[] { "asha-phone", "bilal-phone", "chitra-phone", "dev-phone" })]
    public async Task People_at_one_table_play_ten_games_in_a_row_every_screen_showing_the_servers_turns_shows_and_side_shows(int bots, string[] devices)
    {
        // Bots fill the seats people leave empty up to the table's count.
        var table = await SitDownAsync(new TableOptions { BotSeats = bots == 0 ? 0 : devices.Length + bots }, devices);

        var (turns, contests) = await PlayAsync(table, games: 10);

        Assert.True(turns.Count >= 20, $"only {turns.Count} turns in ten games");
        Assert.All(contests.DealtByGame(), game => Assert.True(
            game.Value.Count(s => s.EndsWith("(bot)", StringComparison.Ordinal)) == bots && game.Value.Count == devices.Length + bots,
            $"game {game.Key} dealt {string.Join(", ", game.Value)}"));
        var unmatched = turns.Where(t => !t.Value.Matched).Select(t => $"{t.Key}: server {t.Value.Server}; screens {t.Value.LastSeen}").ToList();
        Assert.True(unmatched.Count == 0, "turns no screen showed as the server held them:\n" + string.Join("\n", unmatched));
        var (shows, accepted, refused) = contests.Count();
        Assert.True(shows > 0 && accepted > 0 && refused > 0, $"ten games between people held {shows} shows, {accepted} side shows accepted and {refused} refused");
        var timeOuts = contests.TimeOuts();
        Assert.True(timeOuts.Count == 0, "people whose turn ran out though they play every turn they are offered:\n" + string.Join("\n", timeOuts));
        var unseen = contests.Unseen(_clients);
        Assert.True(unseen.Count == 0, "shows and side shows a screen did not show:\n" + string.Join("\n", unseen));
        table.AssertChipsAsTheLedgerSays(_clients);
    }

    private async Task<OneTable> SitDownAsync(TableOptions options, params string[] devices)
    {
        _server = await StandaloneServer.StartAsync(options);
        foreach (var device in devices)
            _clients.Add(new HeadlessClient(_server.Address, device, clock: _server.Clock));
        var table = new OneTable(_server, _clients, Run);
        table.SeatEveryone();
        return table;
    }

    private Lockstep Run => field ??= new Lockstep(_server!, _clients);

    /// <summary>
    /// Plays until every client saw <paramref name="games"/> games end (more while no show, accepted side show or
    /// refused one came), everyone staying in the one room. Each turn
    /// the server gives is kept with whether, at some step of it, every screen showed exactly the server's table;
    /// and each show and side show between people with what every screen showed meanwhile.
    /// </summary>
    private async Task<(Dictionary<string, Turn> Turns, Contests Contests)> PlayAsync(OneTable table, int games)
    {
        var room = _clients[0].Room;
        var turns = new Dictionary<string, Turn>();
        var contests = new Contests();
        var faces = new HashSet<string>();
        var limit = Run.Seconds + 2 * games * 300;
        // The players' choices are random: a run whose games held no show, or no side show of either ending, plays on,
        // up to twice as many games.
        while (_clients.Min(c => c.Games) is var played
            && (played < games || (played < 2 * games && contests.Count() is var (shows, accepted, refused) && shows * accepted * refused == 0)))
        {
            Assert.True(Run.Seconds < limit, $"{games} games never ended: " + string.Join("; ", _clients));
            Run.Once();
            Assert.All(_clients, c => Assert.Equal((c.Device, room), (c.Device, c.Room)));
            contests.Record(await _server!.Host.Tables.ReadAsync(room, Contests.Read), _clients);
            var (key, server) = await _server!.Host.Tables.ReadAsync(room, ServerTurn.Of);
            if (key.Length == 0)
                continue;
            foreach (var face in _clients.SelectMany(c => c.Faces))
                faces.Add(face);
            var screens = _clients.Select(c => c.Shown).ToList();
            var states = string.Join(",", _clients.Select(c => c.State));
            var turn = turns.GetValueOrDefault(key) ?? new Turn(server, false, "");
            turns[key] = turn with { Matched = turn.Matched || screens.All(s => s == server), LastSeen = states + " " + string.Join(" | ", screens) };
        }
        Run.Until(() => _clients.All(c => c.State == "NextGameWaitState"), "every client between games");
        var twoFaced = faces.GroupBy(f => f[..f.LastIndexOf(':')]).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Order())).ToList();
        Assert.True(twoFaced.Count == 0, "players shown with more than one face:\n" + string.Join("\n", twoFaced));
        return (turns, contests);
    }

    private sealed record Turn(string Server, bool Matched, string LastSeen);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
            client.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
    }
}
