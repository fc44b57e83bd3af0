using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.ServerHost.Operations;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The server side of the room load test, run in its own process so its CPU time and memory are its own.
/// It prints the address of its /metrics (the instruments a server host exports) and its own, takes the load window
/// ("WINDOW ..."), answers "reached" with when the measured events reached the plugins, "collect" after a full
/// collection and "jit" with its compiling so far, until "quit".
/// </summary>
public sealed class RoomServerProcess : ILoadGenerator
{
    public string Name => "rooms-server";

    public async Task<int> RunAsync(string[] args)
    {
        using var server = new RoomServer(new RoomServerOptions
        {
            Plugins = new RoomPluginCatalog().Register(LoadProbePlugin.Name, _ => new LoadProbePlugin()),
            SendQueueLimitBytes = 4 * 1024 * 1024,
        });
        await using var web = await RoomWebSocketServer.StartAsync(server, "http://127.0.0.1:0");
        await using var operations = await OperationsServer.StartAsync("http://127.0.0.1:0", _ => Task.FromResult<string?>(null), NullLoggerFactory.Instance);
        Console.WriteLine($"METRICS {operations.Address}metrics");
        Console.WriteLine($"LISTENING {web.Address}");
        while (Console.ReadLine() is { } line && line != "quit")
        {
            if (line.StartsWith("WINDOW ", StringComparison.Ordinal))
                LoadProbePlugin.Reached.Window = LoadWindow.Parse(line["WINDOW ".Length..]);
            if (line == "jit")
                Console.WriteLine(JitReading.Line());
            if (line == "reached")
                Console.WriteLine($"REACHED {LoadProbePlugin.Reached.Arrivals.ToLine()}");
            if (line == "collect")
                ServerStats.Collect();
        }
        return 0;
    }
}
