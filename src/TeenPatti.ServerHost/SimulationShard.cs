using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost;

/// <summary>
/// One room service of a simulation with its own hand-driven clock and the bot tables it runs, each a room a client
/// created over the in-process transport.
/// </summary>
/// <remarks>
/// The creating client steps away keeping its seat for as long as the room lives, so the room stays open, nobody
/// needs to be told of the games, and the bots play alone. A clock moves on one thread, and every timer it fires is
/// handed to a room's mailbox from there, so a simulation runs several services side by side to use the machine.
/// </remarks>
internal sealed class SimulationShard : IDisposable
{
    private static readonly string[] Lobbies =
        ["normal_table11100", "joker_table11", "muflis_table11", "ak47_table11", "hukum_table11", "variation11"];

    private readonly SimulationClock _clock = new();
    private readonly RoomServer _server;
    private readonly List<RoomClient> _clients;
    private readonly ConcurrentDictionary<string, RedodaZariDazav> _plugins = new();

    /// <param name="tables">The numbers of the tables this service runs; they seed the deals and the bots.</param>
    public SimulationShard(IReadOnlyList<int> tables, int seed, TableOptions options, SimulationChipBank bank, ILoggerFactory loggers)
    {
        var catalog = new RoomPluginCatalog().Register(RedodaZariDazav.PluginName, room =>
        {
            int index = int.Parse(room.RoomName.AsSpan("sim-".Length), CultureInfo.InvariantCulture);
            var plugin = new RedodaZariDazav(room, options, _ => new TableServices(bank),
                new Random(SimulationSeeds.For(seed, index, 0)), new Random(SimulationSeeds.For(seed, index, 1)));
            _plugins[room.RoomName] = plugin;
            return plugin;
        });
        _server = new RoomServer(new RoomServerOptions
        {
            LoggerFactory = loggers,
            Plugins = catalog,
            Clock = _clock,
            PeerTimeout = TimeSpan.FromDays(3650),
            HeartbeatCheckInterval = TimeSpan.FromDays(1),
        });
        var transport = new InProcessTransport(_server);
        var clientOptions = new RoomClientOptions { Clock = _clock, PingInterval = TimeSpan.FromDays(1), ServerTimeout = TimeSpan.FromDays(3650) };
        _clients = [.. tables.Select(_ => new RoomClient(transport, clientOptions))];

        foreach (var client in _clients)
            client.Connect("v2");
        ServiceUntil(c => c.IsConnectedAndReady);
        for (int i = 0; i < tables.Count; i++)
            _clients[i].CreateRoom($"sim-{tables[i]}", RoomOptionsFor(tables[i]), new TypedLobby(Lobbies[tables[i] % Lobbies.Length], LobbyType.SqlLobby));
        ServiceUntil(c => c.InRoom);
        foreach (var client in _clients)
            client.LeaveRoom(becomeInactive: true);
        ServiceUntil(c => !c.InRoom);
        Tables = [.. tables.Select(t => _plugins[$"sim-{t}"].Table!)];
    }

    public IReadOnlyList<TeenPattiTable> Tables { get; }

    /// <summary>The table time that passed.</summary>
    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Moves the clock on until every table played <paramref name="games"/>; false when a table stopped moving.</summary>
    public bool Play(int games)
    {
        var watch = Stopwatch.StartNew();
        var progress = (Slowest: 0, At: TimeSpan.Zero);
        for (long step = 1; Tables.Any(t => t.GamesPlayed < games); step++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            if (step % 1024 != 0)
                continue;
            int slowest = Tables.Min(t => t.GamesPlayed);
            if (slowest != progress.Slowest)
                progress = (slowest, watch.Elapsed);
            else if (watch.Elapsed - progress.At > TimeSpan.FromSeconds(10))
                return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var client in _clients)
            client.Disconnect();
        _server.Dispose();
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
    private void ServiceUntil(Func<RoomClient, bool> done)
    {
        var guard = Stopwatch.StartNew();
        do
        {
            foreach (var client in _clients)
                client.Service();
            if (_clients.All(done))
                return;
            Thread.Sleep(1);
        }
        while (guard.Elapsed < TimeSpan.FromSeconds(30));
        throw new InvalidOperationException("The simulated clients did not get into their rooms.");
    }
}
