using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Rooms.Cluster.Hosting;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebSockets;

namespace TeenPatti.Benchmarks.Cluster;

/// <summary>
/// One node of the cluster load test in a process of its own: a room server with the load's plugin, a silo of the
/// cluster named by <c>--cluster</c> with its membership in <c>--postgres</c>. It prints its address, then answers
/// "stats" as the single server of the room load does, until "quit".
/// </summary>
public sealed class ClusterNodeProcess : ILoadGenerator
{
    public string Name => "cluster-node";

    public async Task<int> RunAsync(string[] args)
    {
        var values = LoadSettings.Values(args);
        using var loggers = LoggerFactory.Create(l => l.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning));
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
            TicketKey = Convert.FromBase64String(values["key"]),
            LoggerFactory = loggers,
        });
        await using var web = await RoomWebSocketServer.StartAsync(server, "http://127.0.0.1:0");
        node.Directory.Serve(server, web.Address);
        Console.WriteLine($"LISTENING {web.Address}");
        while (Console.ReadLine() is { } line && line != "quit")
        {
            if (line is not ("stats" or "stats-gc"))
                continue;
            Console.WriteLine(ServerStats.Line(line == "stats-gc", server.PeerCount, server.RoomCount, LoadProbePlugin.EventsSeen));
        }
        return 0;
    }
}
