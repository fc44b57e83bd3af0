/*
 * Runs a room server inside the test process, with its clock, backend and plugins held by the
 * test, and makes the clients that talk to it. A test calls StartAsync, then takes clients from
 * NewClient, ConnectedClient or InRoom, each step building on the one before. All clients share
 * one list, and Until services that whole list on each pass, so waiting on one client also moves
 * the others along. Clock advances only when a test advances it, while the waits here use real
 * time. DisposeAsync ends the clients, the server and the web server, in that order.
 */
using Microsoft.Extensions.Time.Testing;
using System.Collections.Concurrent;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Tests.Support;

/// <summary>
/// A room server on a hand-driven clock with the recording plugin and the scripted backend, reached over a real
/// WebSocket on 127.0.0.1 (or in-process), and the clients a test makes.
/// </summary>
public sealed class RoomTestHost : IAsyncDisposable
{
    public static readonly TypedLobby Lobby = new("normal_table11", LobbyType.SqlLobby);
    /// <summary>
    /// Measured by a stopwatch, not by Clock, so a condition that never comes true fails the test
    /// even while the fake clock stands still.
    /// </summary>
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(15);
    private readonly List<ClientProbe> _clients = [];
    private RoomWebSocketServer? _web;

    /// <summary>
    /// Property initializers run before this body, so Clock, Backend and Plugins already exist when
    /// the options and the plugin factory refer to them.
    /// </summary>
    private RoomTestHost(TimeSpan peerTimeout, long sendQueueLimit, ConnectionLimits? limits, PropertyLimits? propertyLimits)
    {
        Server = new RoomServer(new RoomServerOptions
        {
            Clock = Clock,
            Backend = Backend,
            Plugins = new RoomPluginCatalog().Register(RecordingPlugin.Name, host =>
            {
                var plugin = new RecordingPlugin(host);
                // Each plugin is kept with its host, which lets PluginOf find it later by room
                // name.
                Plugins.Enqueue(plugin);
                return plugin;
            }),
            PeerTimeout = peerTimeout,
            SendQueueLimitBytes = sendQueueLimit,
            Limits = limits ?? new ConnectionLimits(),
            PropertyLimits = propertyLimits ?? new PropertyLimits(),
        });
    }

    public FakeTimeProvider Clock { get; } = new();

    public RoomServer Server { get; }

    public ScriptedBackend Backend { get; } = new();

    public ConcurrentQueue<RecordingPlugin> Plugins { get; } = new();

    /// <summary>
    /// Throws when the host was started with webSocket false, since there is then no web server to
    /// ask.
    /// </summary>
    public Uri Address => _web!.Address;

    public static async Task<RoomTestHost> StartAsync(
        bool webSocket = true, TimeSpan? peerTimeout = null, long sendQueueLimit = 1024 * 1024, ConnectionLimits? limits = null, PropertyLimits? propertyLimits = null)
    {
        var host = new RoomTestHost(peerTimeout ?? TimeSpan.FromHours(1), sendQueueLimit, limits, propertyLimits);
        // Port 0 lets the system pick a free port, so hosts can run side by side; Address holds
        // the one chosen.
        if (webSocket)
            host._web = await RoomWebSocketServer.StartAsync(host.Server, "http://127.0.0.1:0");
        return host;
    }

    public static RoomOptions TableOptions(int c0 = 1, int maxPlayers = 7, int ttl = 60000) => new()
    {
        MaxPlayers = maxPlayers,
        PlayerTtl = ttl,
        Plugins = [RecordingPlugin.Name],
        CustomRoomProperties = new Dictionary<string, object?> { ["room_name"] = "t", ["C0"] = c0 },
        CustomRoomPropertiesForLobby = ["C0"],
    };

    public IClientTransport Transport() =>
        _web == null ? new InProcessTransport(Server) : new WebSocketClientTransport(_web.Address);

    public ClientProbe NewClient(RoomClientOptions? options = null)
    {
        var probe = new ClientProbe(new RoomClient(Transport(), options));
        // Being in this list is what gets a client serviced by Until and disconnected by
        // DisposeAsync.
        _clients.Add(probe);
        return probe;
    }

    public async Task<ClientProbe> ConnectedClient(RoomClientOptions? options = null)
    {
        var probe = NewClient(options);
        Assert.True(probe.Client.Connect("v2"));
        // Connect returning true only means the attempt began; the state is reached while Until
        // services the client.
        await Until(() => probe.Client.State == ClientState.ConnectedToMaster);
        return probe;
    }

    /// <summary>A connected client in the room of that name, created with the table options when missing.</summary>
    public async Task<ClientProbe> InRoom(string roomName, RoomOptions? options = null, RoomClientOptions? clientOptions = null)
    {
        var probe = await ConnectedClient(clientOptions);
        Assert.True(probe.Client.JoinOrCreateRoom(roomName, options ?? TableOptions(), Lobby));
        await Until(() => probe.Client.InRoom);
        return probe;
    }

    /// <summary>
    /// Plugins are never removed from the queue, so this throws when two rooms of the same name
    /// have been created, as well as when there was none.
    /// </summary>
    public RecordingPlugin PluginOf(string roomName) => Plugins.Single(p => p.Host.RoomName == roomName);

    /// <summary>Services every client until <paramref name="condition"/> holds; fails after a generous real-time limit.</summary>
    public async Task Until(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            // Loops over a copy, so a client added while another is being serviced does not break
            // the enumeration.
            foreach (var client in _clients.ToArray())
                client.Client.Service();
            // Checked before the time limit, so a condition that comes true on the last pass still
            // counts.
            if (condition())
                return;
            Assert.True(waited.Elapsed < WaitLimit, "the awaited condition never held");
            await Task.Delay(1);
        }
    }

    /// <summary>
    /// Waits until the server has handled everything the client sent so far: a property round trip, which also
    /// counts as the client being heard.
    /// </summary>
    public async Task RoundTrip(ClientProbe probe)
    {
        // A fresh marker per call keeps the log line of an earlier round trip from ending this
        // wait too soon.
        var marker = $"sync{Guid.NewGuid():N}";
        probe.Client.SetPlayerProperties(new Dictionary<string, object?> { [marker] = 1 });
        await Until(() => probe.Log.Contains($"player props {probe.Client.LocalActorNumber} {marker}"));
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
            client.Client.Disconnect();
        Server.Dispose();
        if (_web != null)
            await _web.DisposeAsync();
    }
}
