using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.ServerHost.Cluster;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost;

/// <summary>Runs the room service over WebSocket with a table on every room and the backend behind the web-RPC calls.</summary>
/// <remarks>
/// SIGTERM (a service manager or container stop) and SIGINT (Ctrl+C) stop it in order, within <see cref="StopBudget"/>:
/// no new connections, every room closed with its running game void, every client told why in a close frame, the
/// database closed, exit code 0. An operator's mistake (a busy port, a bad address, a data folder that cannot be
/// written) is one line on the standard error stream and exit code 1.
/// </remarks>
public static class ServeCommand
{
    /// <summary>Where the server listens unless told otherwise.</summary>
    public const string DefaultListen = "http://127.0.0.1:5055";

    /// <summary>The environment variable that may hold the PostgreSQL connection string, kept out of the command line.</summary>
    public const string PostgresVariable = "TEENPATTI_POSTGRES";

    /// <summary>The longest an orderly stop takes, well within what service managers wait before they kill.</summary>
    public static readonly TimeSpan StopBudget = TimeSpan.FromSeconds(8);

    public static async Task<int> RunAsync(HostArguments args, TextWriter errors)
    {
        string listen = ListenAddress(args.Text("listen", DefaultListen));
        string data = args.Text("data", "data");
        string? postgres = args.Text("postgres") ?? Environment.GetEnvironmentVariable(PostgresVariable);
        int bots = args.Number("bots", new TableOptions().BotSeats, 0, 6);
        int pace = args.Number("pace", 100, 1, 100);
        var limits = LimitArguments.Connection(args);
        var logins = LimitArguments.Logins(args);
        bool standInStore = StandInStoreOption(args.Text("stand-in-store", "off"));

        using var loggers = LoggerFactory.Create(logging => logging
            .AddSimpleConsole(o => o.SingleLine = true)
            .SetMinimumLevel(LogLevel.Information)
            .AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Orleans", LogLevel.Warning)
            // Kestrel and the web host log a failed bind with its stack trace; the operator gets the one line below instead.
            .AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.None)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None));
        var log = loggers.CreateLogger("TeenPatti.ServerHost");

        var stop = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

        await using var cluster = args.Text("cluster") is { } clusterId ? await ClusterJoin.StartAsync(args, clusterId, postgres, loggers) : null;
        var clock = new Stopwatch();
        GameServerHost server;
        try
        {
            server = GameServerHost.Open(new GameServerSettings
            {
                DataFolder = data,
                PostgresConnectionString = postgres,
                Tables = new TableOptions { BotSeats = bots, Timings = new TableTimings().Scaled(pace / 100.0) },
                Limits = limits,
                Logins = logins,
                StandInStore = standInStore,
                LoggerFactory = loggers,
                Directory = cluster?.Directory,
                TicketKey = cluster?.TicketKey ?? default,
            });
        }
        catch (DataFolderException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        using (server)
        {
            RoomWebSocketServer web;
            try
            {
                web = await RoomWebSocketServer.StartAsync(server.Rooms, listen, loggers);
            }
            catch (IOException e)
            {
                errors.WriteLine($"Cannot listen on {listen}: {e.InnerException?.Message ?? e.Message}");
                return 1;
            }
            if (cluster != null)
            {
                var address = cluster.Serve(server.Rooms, web.Address);
                log.LogInformation("Node {Node} of cluster {Cluster}, reached by clients of other nodes at {Address}", cluster.Directory.NodeId, args.Text("cluster"), address);
            }
            log.LogInformation("Serving tables at {Address}, data in {Store}", web.Address, postgres is null ? Path.GetFullPath(data) : "PostgreSQL");

            var signal = await stop.Task;
            clock.Start();
            using var budget = new CancellationTokenSource(StopBudget);
            log.LogInformation("Stopping on {Signal}: no new connections are taken", signal);
            try
            {
                var (rooms, peers) = await server.Rooms.StopAsync(budget.Token);
                log.LogInformation("Closed {Rooms} rooms (running games void, their bets returned) and {Peers} connections with the reason", rooms, peers);
            }
            catch (OperationCanceledException)
            {
                log.LogWarning("Rooms still busy after {Seconds} s; closing what is left", StopBudget.TotalSeconds);
            }
            await web.StopAsync(budget.Token);
            log.LogInformation("Stopped listening");
        }
        log.LogInformation("Database closed; stopped in {Seconds:0.0} s", clock.Elapsed.TotalSeconds);
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult(context.Signal.ToString());
        }
    }

    /// <summary>
    /// Whether the store stand-in signs receipts: its chips cost nothing, so a standalone server gives them only when
    /// its operator says so with <c>--stand-in-store on</c>.
    /// </summary>
    /// <exception cref="ArgumentException">The value is neither "on" nor "off".</exception>
    public static bool StandInStoreOption(string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new ArgumentException($"--stand-in-store takes on or off, not \"{text}\"."),
    };

    /// <summary>The address to listen on, checked before anything starts.</summary>
    /// <exception cref="ArgumentException">It is not an http:// or https:// address with a host.</exception>
    public static string ListenAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0
            || uri.AbsolutePath != "/" || uri.Query.Length > 0)
        {
            throw new ArgumentException($"--listen takes an address such as http://0.0.0.0:7350, not \"{text}\".");
        }
        return text;
    }
}
