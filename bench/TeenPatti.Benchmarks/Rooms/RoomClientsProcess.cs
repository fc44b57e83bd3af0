using System.Diagnostics;
using System.Globalization;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// A share of the load's clients, in a process of its own: it connects them and seats them, says "READY", then
/// on "GO" with the load window raises and times their events and answers with its figures. Given the addresses of
/// several nodes (comma-separated), it spreads the clients over them, and says how long each join took to seat.
/// </summary>
public sealed class RoomClientsProcess : ILoadGenerator
{
    /// <summary>
    /// Applies to each ServiceUntil call separately, so connecting, making rooms and seating each
    /// get two minutes.
    /// </summary>
    private static readonly TimeSpan SetupLimit = TimeSpan.FromMinutes(2);

    public string Name => "rooms-clients";

    public async Task<int> RunAsync(string[] args)
    {
        var settings = LoadSettings.Parse(args);
        var values = LoadSettings.Values(args);
        var addresses = values["address"].Split(',').Select(a => new Uri(a)).ToArray();
        var first = int.Parse(values["first"], CultureInfo.InvariantCulture);
        var count = int.Parse(values["count"], CultureInfo.InvariantCulture);

        var arrivals = new LoadWindowClock();
        var clients = Enumerable.Range(0, count)
            .Select(i => new RoomClient(
                new ArrivalTimingTransport(new WebSocketClientTransport(addresses[(first + i) % addresses.Length]), arrivals),
                new RoomClientOptions { ServerTimeout = TimeSpan.FromMinutes(1) }))
            .ToList();
        foreach (var client in clients)
            client.Connect("v2");
        await ServiceUntil(clients, (c, _) => c.State == ClientState.ConnectedToMaster, "connected");
        var options = new RoomOptions { MaxPlayers = settings.RoomSize, PlayerTtl = 0, Plugins = [LoadProbePlugin.Name] };
        var joins = new LatencyHistogram();
        var asked = new long[count];
        void Join(int i)
        {
            clients[i].RoomJoined += () => joins.Add(Stopwatch.GetElapsedTime(asked[i]));
            asked[i] = Stopwatch.GetTimestamp();
            clients[i].JoinOrCreateRoom($"load-{(first + i) / settings.RoomSize}", options, new TypedLobby("load11", LobbyType.SqlLobby));
        }
        // Each room's first player makes it, on the node that greeted it; the rest follow, on whatever node greeted them.
        var makers = Enumerable.Range(0, count).Where(i => (first + i) % settings.RoomSize == 0 || i == 0).ToHashSet();
        foreach (var maker in makers)
            Join(maker);
        await ServiceUntil(clients, (c, i) => !makers.Contains(i) || c.InRoom, "in the rooms they make");
        Enumerable.Range(0, count).Except(makers).ToList().ForEach(Join);
        await ServiceUntil(clients, (c, i) => c.InRoom && c.CurrentRoom!.PlayerCount == settings.RoomSizeOf(first + i), "seated");
        Console.WriteLine($"JOINED {joins.ToLine()}");
        Console.WriteLine("READY ");

        var go = Console.ReadLine();
        if (go == null || !go.StartsWith("GO ", StringComparison.Ordinal))
            return 1;
        var window = LoadWindow.Parse(go[3..]);
        arrivals.Window = window;
        var per = (count + settings.Workers - 1) / settings.Workers;
        var workers = Enumerable.Range(0, settings.Workers)
            .Select(w => new LoadWorker(clients.Skip(w * per).Take(per).ToList(), first + w * per, settings.Clients, settings.RoomSizeOf, settings, window))
            .ToList();
        var quit = new TaskCompletionSource();
        void Measure(LoadWindow settled)
        {
            window = settled;
            arrivals.Window = settled;
            workers.ForEach(w => w.Window = settled);
        }
        var commands = new Thread(() => Answer(Measure, quit)) { IsBackground = true, Name = "load commands" };
        commands.Start();
        var threads = workers.Select(w => new Thread(w.Run) { IsBackground = true, Name = "load worker" }).ToList();
        threads.ForEach(t => t.Start());
        // The coordinator may move the measured window later while the warm-up waits for the JIT to settle.
        while (Stopwatch.GetTimestamp() < Volatile.Read(ref window).MeasureStart)
            await Task.Delay(10);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        threads.ForEach(t => t.Join());

        var latencies = new LatencyHistogram();
        workers.ForEach(w => latencies.Merge(w.Latencies));
        var result = new LoadResult(
            workers.Sum(w => w.SentInWindow),
            workers.Sum(w => w.OfferedInWindow),
            workers.Sum(w => w.DeliveredInWindow),
            clients.Count(c => c.State == ClientState.Disconnected),
            cpu,
            arrivals.Messages,
            arrivals.MessageEvents,
            workers.Max(w => w.BusyShare));
        Console.WriteLine($"RESULT {result.ToLine()}");
        Console.WriteLine($"HISTOGRAM {latencies.ToLine()}");
        Console.WriteLine($"ARRIVALS {arrivals.Arrivals.ToLine()}");
        foreach (var client in clients)
            client.Disconnect();
        await quit.Task;
        return 0;
    }

    /// <summary>
    /// The coordinator's lines once the load runs: "MEASURE ..." with the window that follows a settled warm-up,
    /// "jit" for this process's compiling so far, "quit" (or the end of input) at the end.
    /// </summary>
    private static void Answer(Action<LoadWindow> measure, TaskCompletionSource quit)
    {
        while (Console.ReadLine() is { } line && line != "quit")
        {
            if (line.StartsWith("MEASURE ", StringComparison.Ordinal))
                measure(LoadWindow.Parse(line["MEASURE ".Length..]));
            else if (line == "jit")
                Console.WriteLine(JitReading.Line());
        }
        quit.TrySetResult();
    }

    private static async Task ServiceUntil(List<RoomClient> clients, Func<RoomClient, int, bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!clients.Select(done).All(d => d))
        {
            if (watch.Elapsed > SetupLimit)
                throw new TimeoutException($"the clients were not {what} within {SetupLimit.TotalSeconds} s");
            foreach (var client in clients)
                client.Service();
            await Task.Delay(1);
        }
    }
}
