/*
 * Runs the game server from start to orderly stop and turns the outcome into an exit code.
 * RunAsync owns what outlives the server: the loggers, the signal handlers and the cluster
 * membership. ServeAsync opens the game server, then the WebSocket listener, then the optional
 * operations endpoint, and waits. The two share a task that completes with the reason to stop, and
 * a stopwatch that runs only once an orderly stop has begun.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.ServerHost.Cluster;
using TeenPatti.ServerHost.Operations;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost;

/// <summary>Runs the room service over WebSocket with a table on every room and the backend behind the web-RPC calls.</summary>
/// <remarks>
/// SIGTERM (a service manager or container stop) and SIGINT (Ctrl+C) stop it in order, within <see cref="StopBudget"/>:
/// no new connections, every room closed with its running game void, every client told why in a close frame, the
/// database closed, the cluster left, exit code 0. An operator's mistake (a busy port, an address this machine does
/// not have, a data folder that cannot be written) is one line on the standard error stream and exit code 1.
/// </remarks>
public static class ServeCommand
{
    /// <summary>The longest an orderly stop takes, well within what service managers wait before they kill.</summary>
    public static readonly TimeSpan StopBudget = TimeSpan.FromSeconds(8);

    /// <param name="stop">Stops the server as SIGTERM does.</param>
    public static async Task<int> RunAsync(ServeSettings settings, TextWriter errors, CancellationToken stop = default)
    {
        using var loggers = ServerLogging.Create(settings.JsonLogs);
        var log = loggers.CreateLogger("TeenPatti.ServerHost");

        // Signals and the caller's token race to complete this, and TrySetResult lets the first
        // win and ignores the rest. Continuations run asynchronously so that the shutdown does not
        // run on the thread that delivers the signal.
        var stopped = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var asked = stop.Register(() => stopped.TrySetResult("request"));

        var stopping = new Stopwatch();
        // Joined before the server opens, because ServeAsync takes the directory and the ticket
        // key from the cluster.
        var cluster = settings.Cluster is { } joining ? await ClusterJoin.StartAsync(joining, settings.Postgres!, loggers) : null;
        int code;
        try
        {
            code = await ServeAsync(settings, cluster, loggers, log, errors, stopped.Task, stopping);
        }
        finally
        {
            // Runs after ServeAsync has disposed the listener and the server, and also when the
            // start failed. The stopwatch tells the two apart, so a failed start logs no stop
            // messages.
            if (cluster != null)
            {
                await cluster.DisposeAsync();
                if (stopping.IsRunning)
                    log.LogInformation("Left the cluster");
            }
        }
        if (stopping.IsRunning)
            log.LogInformation("Stopped in {Seconds:0.0} s", stopping.Elapsed.TotalSeconds);
        return code;

        void Stop(PosixSignalContext context)
        {
            // Keeps the runtime from ending the process at once, which would cut off the orderly
            // stop.
            context.Cancel = true;
            stopped.TrySetResult(context.Signal.ToString());
        }
    }

    private static async Task<int> ServeAsync(ServeSettings settings, ClusterJoin? cluster, ILoggerFactory loggers, ILogger log, TextWriter errors,
        Task<string> stopped, Stopwatch stopping)
    {
        GameServerHost server;
        try
        {
            // The pace is a percentage turned into a factor: 50 scales the timings by 0.5. Without
            // a cluster the directory is null and the ticket key is the default value.
            server = GameServerHost.Open(new GameServerSettings
            {
                DataFolder = settings.DataFolder,
                PostgresConnectionString = settings.Postgres,
                Tables = new TableOptions { BotSeats = settings.BotSeats, Timings = new TableTimings().Scaled(settings.PacePercent / 100.0) },
                Limits = settings.Limits,
                Logins = settings.Logins,
                StandInStore = settings.StandInStore,
                LoggerFactory = loggers,
                Directory = cluster?.Directory,
                TicketKey = cluster?.TicketKey ?? default,
            });
        }
        catch (Exception e) when (e is DataFolderException or ClusterKeyException)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        // The listener's scope is nested in this one, so the server is disposed only after the
        // listener is gone.
        using (server)
        {
            RoomWebSocketServer web;
            try
            {
                web = await RoomWebSocketServer.StartAsync(server.Rooms, settings.Listen, loggers);
            }
            catch (Exception e) when (e is IOException or SocketException)
            {
                // The inner exception, when there is one, gives the cause beneath the listener's
                // own message.
                errors.WriteLine($"Cannot listen on {settings.Listen}: {e.InnerException?.Message ?? e.Message}");
                return 1;
            }
            await using (web)
            {
                if (cluster != null)
                {
                    // Needs the open rooms and the listener's address, so it can only follow both.
                    var address = cluster.Serve(server.Rooms, web.Address);
                    log.LogInformation("Node {Node} of cluster {Cluster}, reached by clients of other nodes at {Address}", cluster.Directory.NodeId, settings.Cluster!.Name, address);
                }
                // Declared last, so it is disposed first, yet it keeps listening while the rooms
                // and the web server stop below.
                await using var operations = settings.MetricsListen is { } metrics ? await StartOperationsAsync(metrics, server, cluster, loggers, errors) : null;
                // Null is also the result when no metrics were asked for, so only a null despite a
                // configured address counts as failure.
                if (settings.MetricsListen != null && operations is null)
                    return 1;
                if (operations != null)
                    log.LogInformation("Metrics at {Address}metrics, health at {Address}healthz and {Address}readyz", operations.Address, operations.Address, operations.Address);
                log.LogInformation("Serving tables at {Address}, data in {Store}", web.Address, settings.Postgres is null ? Path.GetFullPath(settings.DataFolder) : "PostgreSQL");

                // A stop asked for during the start is kept in the task, so this then returns at
                // once.
                var signal = await stopped;
                stopping.Start();
                // One budget covers both stops: if the rooms take 5 of the 8 seconds, the web
                // server has 3 left.
                using var budget = new CancellationTokenSource(StopBudget);
                log.LogInformation("Stopping on {Signal}: no new connections are taken", signal);
                try
                {
                    // Rooms stop before the web server, while connections are still there to carry
                    // the reason to the clients. Running out of time is only logged, so the
                    // listener and the database are still closed and the exit code stays 0.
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
        }
        log.LogInformation("Database closed");
        return 0;
    }

    /// <summary>
    /// Returns null after writing the error when the address cannot be listened on, which the
    /// caller turns into exit code 1.
    /// </summary>
    private static async Task<OperationsServer?> StartOperationsAsync(string listen, GameServerHost server, ClusterJoin? cluster, ILoggerFactory loggers, TextWriter errors)
    {
        try
        {
            // A null delegate makes the readiness check skip the cluster; otherwise IsActive is
            // read anew at each request.
            Func<bool>? clusterActive = cluster is null ? null : () => cluster.IsActive;
            return await OperationsServer.StartAsync(listen, token => ServerReadiness.ProblemAsync(server, clusterActive, token), loggers);
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            errors.WriteLine($"Cannot listen on {listen}: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }
}
