using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Friends at one table of the standalone server, one of them on a machine that gets so busy once it sits down that its
/// frames run at a quarter of real time: its animations lag, its winner display outlasts the server's pause, and its
/// player takes its time, moving only when the turn's ring shows eight seconds left.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class SlowMachineInStepTests : IAsyncLifetime
{
    private const int Games = 4;
    private StandaloneServer? _server;
    private readonly List<HeadlessClient> _clients = [];

    [Fact]
    public async Task A_machine_at_a_quarter_of_real_time_stays_in_step_game_after_game_and_no_move_it_had_time_for_comes_too_late()
    {
        _server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        _clients.Add(new HeadlessClient(_server.Address, "asha-phone", clock: _server.Clock));
        _clients.Add(new HeadlessClient(_server.Address, "bilal-phone", clock: _server.Clock));
        var slow = new HeadlessClient(_server.Address, "slow-phone", clock: _server.Clock, pace: 0.25, movesWithSecondsLeft: 8);
        _clients.Add(slow);
        var run = new Lockstep(_server, _clients);
        var table = new OneTable(_server, _clients, run);
        slow.Pace = 1;
        table.SeatEveryone();
        slow.Pace = 0.25;
        var room = slow.Room;

        var shown = new Dictionary<string, (string Server, bool Matched, string Slow)>();
        var limit = run.Seconds + Games * 400;
        while (_clients.Min(c => c.Games) < Games)
        {
            Assert.True(run.Seconds < limit, $"{Games} games never ended: " + string.Join("; ", _clients));
            run.Once();
            Assert.All(_clients, c => Assert.Equal((c.Device, room), (c.Device, c.Room)));
            var (key, server) = await _server.Host.Tables.ReadAsync(room, ServerTurn.Of);
            if (key.Length == 0)
                continue;
            var seen = shown.GetValueOrDefault(key, (Server: server, Matched: false, Slow: ""));
            shown[key] = (server, seen.Matched || slow.Shown == server, slow.State + " " + slow.Shown);
        }
        // The machine is itself again, so its chips can be read with everyone's between two games.
        slow.Pace = 1;
        run.Until(() => _clients.All(c => c.State == "NextGameWaitState"), "every client between games");

        var unmatched = shown.Where(t => !t.Value.Matched).Select(t => $"{t.Key}: server {t.Value.Server}; slow screen {t.Value.Slow}").ToList();
        Assert.True(unmatched.Count == 0, "turns the slow screen never showed as the server held them:\n" + string.Join("\n", unmatched));
        Assert.True(slow.Moves >= Games, $"the slow player moved only {slow.Moves} times");
        var late = await _server.Host.Tables.ReadAsync(room, t => t.Histories.Append(t.History).SelectMany(h => h.Entries)
            .Where(e => e.Kind == HistoryKind.Note && e.Content.Contains($"seat {slow.Seat} ", StringComparison.Ordinal)
                && (e.Content.Contains("timed out", StringComparison.Ordinal) || e.Content.Contains("refused", StringComparison.Ordinal)))
            .Select(e => e.Content).Distinct().ToList());
        Assert.True(late.Count == 0, "the slow player's moves the table refused or timed out:\n" + string.Join("\n", late));
        table.AssertChipsAsTheLedgerSays(_clients);
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
            client.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
    }
}
