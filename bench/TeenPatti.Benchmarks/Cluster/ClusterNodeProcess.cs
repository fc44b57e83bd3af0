using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Rooms.Cluster.Hosting;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.ServerHost;
using TeenPatti.ServerHost.Operations;

namespace TeenPatti.Benchmarks.Cluster;

/// <summary>
/// One node of the cluster load test in a process of its own: a room server with the load's plugin, a silo of the
/// cluster named by <c>--cluster</c> with its membership in <c>--postgres</c>, signing tickets with the key in
/// TEENPATTI_CLUSTER_KEY (never on a command line, which every user of the machine sees). It prints the address of
/// its /metrics and its own, then answers "collect" as the single server of the room load does, until "quit".
/// </summary>
public sealed class ClusterNodeProcess : ILoadGenerator
{
    public string Name => "cluster-node";

    public async Task<int> RunAsync(string[] args)
    {
        var values = LoadSettings.Values(args);
        using var loggers = LoggerFactory.Create(l => l.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Orleans.Runtime.Watchdog", LogLevel.Error));
        await using var node = await ClusterNode.StartAsync(new ClusterSettings
        {
            ClusterId = values["cluster"],
            MembershipConnectionString = values["postgres"],
            SiloPort = int.Parse(values["silo-port"], CultureInfo.InvariantCulture),
        }, loggers, CancellationToken.None);
        using var server = new RoomServer(new RoomServerOptions
        {
            Plugins = new RoomPluginCatalog().Register(LoadProbePlugin.Name, _ => new LoadProbePlugin()),
            SendQueueLimitBytes = 4 * 1024 * 1024,
            Directory = node.Directory,
            TicketKey = Convert.FromBase64String(HostEnvironment.FromProcess().ClusterKey
                ?? throw new ArgumentException($"a node needs the cluster's key in {HostEnvironment.ClusterKeyVariable}")),
            LoggerFactory = loggers,
        });
        await using var web = await RoomWebSocketServer.StartAsync(server, "http://127.0.0.1:0");
        node.Directory.Serve(server, web.Address);
        await using var operations = await OperationsServer.StartAsync("http://127.0.0.1:0", _ => Task.FromResult(node.IsActive ? null : "not an active member"), loggers);
        Console.WriteLine($"METRICS {operations.Address}metrics");
        Console.WriteLine($"LISTENING {web.Address}");
        while (Console.ReadLine() is { } line && line != "quit")
        {
            if (line == "collect")
                ServerStats.Collect();
        }
        return 0;
    }
}
