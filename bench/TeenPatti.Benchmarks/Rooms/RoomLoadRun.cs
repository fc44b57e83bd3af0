using System.Diagnostics;
using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// One run of the room load: the server and shares of the clients as processes of their own, each on the cores
/// the settings give, a warm-up that lasts until the JIT has settled, the measured window and a drain; it answers with the run's figures.
/// </summary>
public static class RoomLoadRun
{
    /// <summary>
    /// The server runs as the standalone server does: the server collector; socket completions run on the socket
    /// engine's own threads, one per core, so a message goes from the socket to the room and its sends without a
    /// hand-off to the thread pool; and the pool's idle workers sleep at once rather than spin, which on a shared
    /// core takes the time the socket threads need.
    /// </summary>
    private static readonly Dictionary<string, string> ServerEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS"] = "1",
        ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
    };

    /// <summary>
    /// The client processes stand in for many devices: a server collector with few heaps keeps their pauses
    /// short without each of them claiming every core.
    /// </summary>
    private static readonly Dictionary<string, string> ClientEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCHeapCount"] = "2",
    };

    /// <summary>The longest the warm-up waits for the JIT to settle.</summary>
    private static readonly TimeSpan WarmupLimit = TimeSpan.FromSeconds(40);

    private const double DrainSeconds = 2;

    public static async Task<LoadReport> RunAsync(LoadSettings settings)
    {
        var loadBefore = LoadAverage();
        var environment = new Dictionary<string, string>(ServerEnvironment);
        foreach (var (name, value) in settings.ServerEnvironment)
            environment[name] = value;
        using var server = ChildProcess.Start("rooms-server", [], environment, settings.ServerCpus);
        var metrics = new Uri(server.ReadUntil("METRICS "));
        var address = server.ReadUntil("LISTENING ");
        var idle = await ServerStats.ReadAsync(server, metrics, collect: true);

        var per = (settings.Clients + settings.Processes - 1) / settings.Processes;
        var parts = Enumerable.Range(0, settings.Processes)
            .Select(p => (First: p * per, Count: Math.Min(per, settings.Clients - p * per)))
            .Where(p => p.Count > 0)
            .Select(p => ChildProcess.Start("rooms-clients", settings.ToArguments().Concat(
                    ["--address", address, "--first", p.First.ToString(CultureInfo.InvariantCulture), "--count", p.Count.ToString(CultureInfo.InvariantCulture)]),
                ClientEnvironment, settings.ClientCpus))
            .ToList();
        try
        {
            parts.ForEach(p => p.ReadUntil("JOINED "));
            parts.ForEach(p => p.ReadUntil("READY"));
            var seated = await ServerStats.ReadAsync(server, metrics, collect: true);

            var provisional = LoadWindow.Provisional(settings, WarmupLimit.TotalSeconds, DrainSeconds);
            parts.ForEach(p => p.Send($"GO {provisional.ToLine()}"));
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), provisional.SendStart));
            List<ChildProcess> all = [server, .. parts];
            var settled = await SteadyState.WaitAsync(all, TimeSpan.FromSeconds(settings.WarmupSeconds), WarmupLimit);
            var warmup = Stopwatch.GetElapsedTime(provisional.SendStart);
            var window = provisional.Settled(settings, DrainSeconds);
            server.Send($"WINDOW {window.ToLine()}");
            parts.ForEach(p => p.Send($"MEASURE {window.ToLine()}"));
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.MeasureStart));
            var before = await ServerStats.ReadAsync(server, metrics);
            var jitBefore = JitReading.Sum(all.Select(JitReading.Read));
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
            var after = await ServerStats.ReadAsync(server, metrics);
            var jit = JitReading.Sum(all.Select(JitReading.Read)) - jitBefore;

            var results = parts.Select(p => LoadResult.Parse(p.ReadUntil("RESULT "))).ToList();
            var latencies = new LatencyHistogram();
            var arrivals = new LatencyHistogram();
            parts.ForEach(p =>
            {
                latencies.Merge(LatencyHistogram.Parse(p.ReadUntil("HISTOGRAM ")));
                arrivals.Merge(LatencyHistogram.Parse(p.ReadUntil("ARRIVALS ")));
            });
            var end = await ServerStats.ReadAsync(server, metrics);
            server.Send("reached");
            var reached = LatencyHistogram.Parse(server.ReadUntil("REACHED "));
            var total = new LoadResult(results.Sum(r => r.Sent), results.Sum(r => r.Offered), results.Sum(r => r.Delivered),
                results.Sum(r => r.Disconnected), results.Sum(r => r.CpuSeconds), results.Sum(r => r.Messages), results.Sum(r => r.MessageEvents),
                results.Max(r => r.BusiestWorker));
            return new LoadReport(settings, idle, seated, before, after, end, total, latencies, arrivals, reached, $"{loadBefore} before, {LoadAverage()} after",
                new WarmupReport(warmup, settled, jit));
        }
        finally
        {
            parts.ForEach(p => p.Dispose());
        }
    }

    /// <summary>The machine's load average over 1, 5 and 15 minutes, to judge how idle it was around a figure.</summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
