using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Plugins;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Time;
using TeenPatti.Rooms.Transport.InProcess;
using TeenPatti.Server.Table;

namespace TeenPatti.ServerHost;

/// <summary>
/// Plays bot tables through the real room service on a clock that jumps ahead as fast as the rooms keep up, and
/// prints how many games it finished a second and whether every chip is still accounted for.
/// </summary>
/// <remarks>
/// Each table is a room created by a client over the in-process transport, the way a phone creates one; the client
/// then steps away keeping its seat for as long as the room lives, so the room stays open, nobody needs to be
/// told of the games, and the bots play alone. Deals and bots are seeded from the seed and the table's number.
/// </remarks>
public static class SimulateCommand
{
    private static readonly string[] Lobbies =
        ["normal_table11100", "joker_table11", "muflis_table11", "ak47_table11", "hukum_table11", "variation11"];

    public static int Run(HostArguments args, TextWriter output)
    {
        int tableCount = args.Number("tables", 100, 1, 10_000);
        int games = args.Number("games", 100, 1, 1_000_000);
        int seed = args.Number("seed", 1, 0, int.MaxValue);
        int bots = args.Number("bots", new TableOptions().BotSeats, 2, 7);

        var clock = new ManualRoomClock();
        var bank = new SimulationChipBank();
        var plugins = new ConcurrentDictionary<string, RedodaZariDazav>();
        var options = new TableOptions { BotSeats = bots, BotsPlayAlone = true, HistoryGames = 1 };
        var catalog = new RoomPluginCatalog().Register(RedodaZariDazav.PluginName, room =>
        {
            int index = int.Parse(room.RoomName.AsSpan("sim-".Length), CultureInfo.InvariantCulture);
            var plugin = new RedodaZariDazav(room, options, _ => new TableServices(bank),
                new Random(HashCode.Combine(seed, index, 1)), new Random(HashCode.Combine(seed, index, 2)));
            plugins[room.RoomName] = plugin;
            return plugin;
        });
        using var loggers = LoggerFactory.Create(logging => logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Error));
        using var server = new RoomServer(new RoomServerOptions
        {
            LoggerFactory = loggers,
            Plugins = catalog,
            Clock = clock,
            PeerTimeout = TimeSpan.FromDays(3650),
            HeartbeatCheckInterval = TimeSpan.FromDays(1),
        });
        var transport = new InProcessTransport(server);
        var clientOptions = new RoomClientOptions { Clock = clock, PingInterval = TimeSpan.FromDays(1), ServerTimeout = TimeSpan.FromDays(3650) };
        var clients = Enumerable.Range(0, tableCount).Select(_ => new RoomClient(transport, clientOptions)).ToList();

        foreach (var client in clients)
            client.Connect("v2");
        ServiceUntil(clients, c => c.IsConnectedAndReady);
        for (int i = 0; i < tableCount; i++)
            clients[i].CreateRoom($"sim-{i}", RoomOptionsFor(i), new TypedLobby(Lobbies[i % Lobbies.Length], LobbyType.SqlLobby));
        ServiceUntil(clients, c => c.InRoom);
        foreach (var client in clients)
            client.LeaveRoom(becomeInactive: true);
        ServiceUntil(clients, c => !c.InRoom);

        var tables = plugins.Values.Select(p => p.Table!).ToList();
        var watch = Stopwatch.StartNew();
        long steps = 0;
        var lastProgress = (Games: 0, At: TimeSpan.Zero);
        while (tables.Any(t => t.GamesPlayed < games))
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            if (++steps % 64 != 0)
                continue;
            foreach (var client in clients)
                client.Service();
            Thread.Yield();
            int slowest = tables.Min(t => t.GamesPlayed);
            if (slowest != lastProgress.Games)
                lastProgress = (slowest, watch.Elapsed);
            else if (watch.Elapsed - lastProgress.At > TimeSpan.FromSeconds(10))
                return Stalled(tables, games, output);
        }
        watch.Stop();
        int played = WaitForQuiet(tables);

        var report = Conservation.Of(tables, bank);
        double perSecond = played / watch.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{tableCount} tables, {played} games in {watch.Elapsed.TotalSeconds:0.00} s ({clock.Elapsed.TotalHours:0.0} h of table time): {perSecond:0} games per second"));
        output.WriteLine(report.Describe());
        foreach (var client in clients)
            client.Disconnect();
        return report.Holds ? 0 : 1;
    }

    private static int Stalled(List<TeenPattiTable> tables, int games, TextWriter output)
    {
        output.WriteLine("The simulation stalled; tables short of their games:");
        foreach (var table in tables.Where(t => t.GamesPlayed < games))
            output.WriteLine($"  {table.TableId}: {table.GamesPlayed} games, {table.Phase}, {table.Seating.Count} seats; last: {string.Join(" | ", table.History.Entries.TakeLast(6).Select(e => $"{e.Name} {e.Content}"))}");
        return 1;
    }

    private static RoomOptions RoomOptionsFor(int index) => new()
    {
        MaxPlayers = 7,
        PlayerTtl = -1,
        Plugins = [RedodaZariDazav.PluginName],
        CustomRoomProperties = new Dictionary<string, object?>
        {
            ["room_name"] = $"sim-{index}",
            ["room_type"] = "Open",
            ["rake"] = "0",
            ["game_for"] = "Cash",
            ["game_type"] = "",
            ["game_name"] = "1",
            ["boot_amount"] = "100",
            ["max_blind"] = "4",
            ["max_chaal"] = "",
            ["max_pot"] = "",
            ["C0"] = 1,
        },
        CustomRoomPropertiesForLobby = ["C0"],
    };

    // Connecting and joining go through the rooms' mailboxes on the thread pool, so the clients are serviced until
    // every one got there (the clock stands still meanwhile; only a guard counts real time).
    private static void ServiceUntil(List<RoomClient> clients, Func<RoomClient, bool> done)
    {
        var guard = Stopwatch.StartNew();
        do
        {
            foreach (var client in clients)
                client.Service();
            if (clients.All(done))
                return;
            Thread.Sleep(1);
        }
        while (guard.Elapsed < TimeSpan.FromSeconds(30));
        throw new InvalidOperationException("The simulated clients did not get into their rooms.");
    }

    // With the clock stopped no timer fires, so once every room's mailbox has run dry the counts stand still.
    private static int WaitForQuiet(List<TeenPattiTable> tables)
    {
        int last = -1;
        while (true)
        {
            Thread.Sleep(50);
            int now = tables.Sum(t => t.GamesPlayed);
            if (now == last)
                return now;
            last = now;
        }
    }
}
