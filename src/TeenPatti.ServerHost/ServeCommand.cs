using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.ServerHost.Cluster;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost;

/// <summary>Runs the room service over WebSocket with a table on every room and the backend behind the web-RPC calls.</summary>
public static class ServeCommand
{
    /// <summary>Where the server listens unless told otherwise.</summary>
    public const string DefaultListen = "http://127.0.0.1:5055";

    /// <summary>The environment variable that may hold the PostgreSQL connection string, kept out of the command line.</summary>
    public const string PostgresVariable = "TEENPATTI_POSTGRES";

    public static async Task<int> RunAsync(HostArguments args)
    {
        string listen = args.Text("listen", DefaultListen);
        string data = args.Text("data", "data");
        string? postgres = args.Text("postgres") ?? Environment.GetEnvironmentVariable(PostgresVariable);
        int bots = args.Number("bots", new TableOptions().BotSeats, 0, 6);

        using var loggers = LoggerFactory.Create(logging => logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information).AddFilter("Microsoft", LogLevel.Warning).AddFilter("Orleans", LogLevel.Warning));
        var log = loggers.CreateLogger("TeenPatti.ServerHost");
        await using var cluster = args.Text("cluster") is { } clusterId ? await ClusterJoin.StartAsync(args, clusterId, postgres, loggers) : null;
        using var server = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = data,
            PostgresConnectionString = postgres,
            Tables = new TableOptions { BotSeats = bots },
            LoggerFactory = loggers,
            Directory = cluster?.Directory,
            TicketKey = cluster?.TicketKey ?? default,
        });
        await using var web = await RoomWebSocketServer.StartAsync(server.Rooms, listen, loggers);
        if (cluster != null)
        {
            var address = cluster.Serve(server.Rooms, web.Address);
            log.LogInformation("Node {Node} of cluster {Cluster}, reached by clients of other nodes at {Address}", cluster.Directory.NodeId, args.Text("cluster"), address);
        }
        log.LogInformation("Serving tables at {Address}, data in {Store}", web.Address, postgres is null ? Path.GetFullPath(data) : "PostgreSQL");

        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.TrySetResult();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
        await stop.Task;
        log.LogInformation("Stopping");
        return 0;
    }
}
