using Microsoft.Extensions.Time.Testing;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The standalone server as the server host runs it, on 127.0.0.1 with SQLite in a temporary folder and a hand-driven clock.</summary>
public sealed class StandaloneServer : IAsyncDisposable
{
    private readonly string _dataFolder;
    private readonly TableOptions _tables;
    private RoomWebSocketServer _web;

    private StandaloneServer(string dataFolder, TableOptions tables, GameServerHost host, RoomWebSocketServer web, FakeTimeProvider clock)
    {
        _dataFolder = dataFolder;
        _tables = tables;
        Host = host;
        _web = web;
        Clock = clock;
    }

    public GameServerHost Host { get; private set; }

    public FakeTimeProvider Clock { get; }

    /// <summary>Where clients connect: ws://127.0.0.1:PORT/rooms.</summary>
    public Uri Address => _web.Address;

    public static async Task<StandaloneServer> StartAsync(TableOptions tables)
    {
        var clock = new FakeTimeProvider();
        var dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-e2e-" + Guid.NewGuid().ToString("N"));
        var (host, web) = await OpenAsync(dataFolder, tables, clock);
        return new StandaloneServer(dataFolder, tables, host, web, clock);
    }

    /// <summary>Stops the server and starts it again on the same database, on a new port.</summary>
    public async Task RestartAsync()
    {
        await StopAsync();
        (Host, _web) = await OpenAsync(_dataFolder, _tables, Clock);
    }

    /// <summary>
    /// Stops the server as its serve command does on a signal, every room closed (its running game void) and every
    /// connection ended with the reason in its close frame, then starts it again on the same database, on a new port.
    /// </summary>
    public async Task StopInOrderAndRestartAsync()
    {
        await Host.Rooms.StopAsync(CancellationToken.None);
        await RestartAsync();
    }

    private static async Task<(GameServerHost Host, RoomWebSocketServer Web)> OpenAsync(string dataFolder, TableOptions tables, FakeTimeProvider clock)
    {
        // Peers ping on the wall clock while the rooms' clock jumps ahead, so silence is never judged here.
        var host = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = dataFolder,
            Tables = tables,
            Clock = clock,
            PeerTimeout = TimeSpan.FromDays(1),
            PasswordIterations = 1000,
        });
        return (host, await RoomWebSocketServer.StartAsync(host.Rooms, "http://127.0.0.1:0"));
    }

    private async Task StopAsync()
    {
        await _web.DisposeAsync();
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
