using Microsoft.Extensions.Time.Testing;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The standalone server as the server host runs it, on 127.0.0.1 with SQLite in a temporary folder and a hand-driven clock.</summary>
public sealed class StandaloneServer : IAsyncDisposable
{
    private readonly string _dataFolder;
    private readonly RoomWebSocketServer _web;

    private StandaloneServer(string dataFolder, GameServerHost host, RoomWebSocketServer web, FakeTimeProvider clock)
    {
        _dataFolder = dataFolder;
        Host = host;
        _web = web;
        Clock = clock;
    }

    public GameServerHost Host { get; }

    public FakeTimeProvider Clock { get; }

    /// <summary>Where clients connect: ws://127.0.0.1:PORT/rooms.</summary>
    public Uri Address => _web.Address;

    public static async Task<StandaloneServer> StartAsync(TableOptions tables)
    {
        var clock = new FakeTimeProvider();
        var dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-e2e-" + Guid.NewGuid().ToString("N"));
        // Peers ping on the wall clock while the rooms' clock jumps ahead, so silence is never judged here.
        var host = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = dataFolder,
            Tables = tables,
            Clock = clock,
            PeerTimeout = TimeSpan.FromDays(1),
            PasswordIterations = 1000,
        });
        var web = await RoomWebSocketServer.StartAsync(host.Rooms, "http://127.0.0.1:0");
        return new StandaloneServer(dataFolder, host, web, clock);
    }

    public async ValueTask DisposeAsync()
    {
        await _web.DisposeAsync();
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
