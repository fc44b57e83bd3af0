using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Cluster.Nodes;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.WebSockets;

namespace TeenPatti.Rooms.Cluster.Tests.Support;

/// <summary>
/// Three room servers, each over a real WebSocket on 127.0.0.1 and each with the directory of its own silo of the
/// test cluster: three nodes of one game, in one process.
/// </summary>
public sealed class ThreeNodes : IAsyncDisposable
{
    public const string Lobby = "normal_table11";
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);
    private readonly List<RoomClient> _clients = [];
    private readonly List<ClusterDirectory> _directories = [];
    private readonly List<RoomWebSocketServer> _webs = [];
    private readonly List<NodeWatch> _watches = [];

    private ThreeNodes(ThreeSilos silos) => Silos = silos;

    public ThreeSilos Silos { get; }

    public List<RoomServer> Servers { get; } = [];

    /// <summary>The key the nodes sign their tickets with.</summary>
    public byte[] Key { get; } = RandomNumberGenerator.GetBytes(32);

    /// <summary>What the room servers logged as warnings and errors.</summary>
    public RecordingLogs Logs { get; } = new();

    public Uri Address(int node) => _webs[node].Address;

    public static async Task<ThreeNodes> StartAsync()
    {
        var nodes = new ThreeNodes(await ThreeSilos.StartAsync());
        var loggers = LoggerFactory.Create(logging => logging.AddProvider(nodes.Logs));
        for (var i = 0; i < 3; i++)
        {
            var directory = new ClusterDirectory(nodes.Silos.GrainsOf(i), nodes.Silos.MembershipOf(i), nodes.Silos.NodeId(i), ThreeSilos.NodeLoss, NullLoggerFactory.Instance);
            await directory.AnswerAsync();
            var server = new RoomServer(new RoomServerOptions { Directory = directory, TicketKey = nodes.Key, Backend = new LoginBackend(), LoggerFactory = loggers });
            var web = await RoomWebSocketServer.StartAsync(server, "http://127.0.0.1:0");
            directory.Serve(server, web.Address);
            nodes._watches.Add(new NodeWatch(nodes.Silos.MembershipOf(i), directory.Lost, NullLoggerFactory.Instance));
            nodes._directories.Add(directory);
            nodes.Servers.Add(server);
            nodes._webs.Add(web);
        }
        return nodes;
    }

    public static RoomOptions TableOptions(int c0 = 1) => new()
    {
        MaxPlayers = 7,
        PlayerTtl = 60000,
        CustomRoomProperties = new Dictionary<string, object?> { ["C0"] = c0 },
        CustomRoomPropertiesForLobby = ["C0"],
    };

    /// <summary>A client greeted by that node and logged in as <paramref name="user"/> unless null, with what it was told counted.</summary>
    /// <param name="fallback">The node the client comes back through when its first is gone, if any.</param>
    public async Task<(RoomClient Client, List<string> Log)> LoggedIn(int node, string? user, int? fallback = null)
    {
        var client = new RoomClient(new WebSocketClientTransport(fallback is { } other ? [Address(node), Address(other)] : [Address(node)]));
        var log = new List<string>();
        client.Connected += () => log.Add("connected");
        client.ConnectedToMaster += () => log.Add("ready");
        client.Disconnected += reason => log.Add($"disconnected: {reason}");
        client.RoomJoined += () => log.Add($"joined {client.CurrentRoom!.Name}");
        client.JoinRandomFailed += (code, _) => log.Add($"random failed {code}");
        client.JoinRoomFailed += (code, _) => log.Add($"join failed {code}");
        client.WebRpcResponse += r => log.Add($"{r.OperationName}: {r.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) ?? r.DebugMessage}");
        client.PushReceived += p => log.Add($"push {p}");
        client.EventReceived += e => log.Add($"event {e.SenderActorNumber} {e.Code} {e.Content}");
        _clients.Add(client);
        Assert.True(client.Connect("v2"));
        await Until(() => client.State == ClientState.ConnectedToMaster);
        if (user == null)
            return (client, log);
        client.WebRpc("login", new Dictionary<string, string> { ["UserName"] = user });
        await Until(() => log.Contains("login: ok"));
        return (client, log);
    }

    /// <summary>Waits until the lobby's grain lists <paramref name="count"/> rooms, which the nodes tell it in their own time.</summary>
    public Task Listed(int count) => ThreeSilos.Until(async () =>
        (await Silos.GrainsOf(0).GetGrain<ILobbyGrain>($"v2\nSqlLobby\n{Lobby}").Listings()).Count == count);

    /// <summary>Services every client until <paramref name="condition"/> holds; fails after a generous real-time limit.</summary>
    public async Task Until(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            foreach (var client in _clients)
                client.Service();
            if (condition())
                return;
            Assert.True(waited.Elapsed < WaitLimit, "the awaited condition never held");
            await Task.Delay(2);
        }
    }

    /// <summary>Stops a node as a crash would for the others: its room server, then its silo.</summary>
    public async Task StopAsync(int node)
    {
        Servers[node].Dispose();
        await _watches[node].DisposeAsync();
        await Silos.Cluster.StopSiloAsync(Silos.Silos[node]);
    }

    /// <summary>Kills a node: its silo stops without a word to the others, and its connections drop.</summary>
    public async Task KillAsync(int node)
    {
        await _watches[node].DisposeAsync();
        await Silos.Cluster.KillSiloAsync(Silos.Silos[node]);
        Servers[node].Dispose();
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await _webs[node].StopAsync(grace.Token);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
            client.Disconnect();
        foreach (var watch in _watches)
            await watch.DisposeAsync();
        foreach (var server in Servers)
            server.Dispose();
        foreach (var web in _webs)
            await web.DisposeAsync();
        foreach (var directory in _directories)
            await directory.DisposeAsync();
        await Silos.DisposeAsync();
    }
}
