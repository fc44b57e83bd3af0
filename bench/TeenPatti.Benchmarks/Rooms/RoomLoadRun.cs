using System.Diagnostics;
using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// One run of the room load: the server and shares of the clients as processes of their own, each on the cores
/// the settings give, a warm-up, the measured window and a drain; it answers with the run's figures.
/// </summary>
public static class RoomLoadRun
{
    /// <summary>The server collects garbage with the server collector, as a standalone server would run.</summary>
    private static readonly Dictionary<string, string> ServerEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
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

    public static async Task<LoadReport> RunAsync(LoadSettings settings)
    {
        var loadBefore = LoadAverage();
        using var server = ChildProcess.Start("rooms-server", [], ServerEnvironment, settings.ServerCpus);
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
            parts.ForEach(p => p.ReadUntil("READY"));
            var seated = await ServerStats.ReadAsync(server, metrics, collect: true);

            var window = LoadWindow.From(settings, drainSeconds: 2);
            server.Send($"WINDOW {window.ToLine()}");
            parts.ForEach(p => p.Send($"GO {window.ToLine()}"));
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.MeasureStart));
            var before = await ServerStats.ReadAsync(server, metrics);
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
            var after = await ServerStats.ReadAsync(server, metrics);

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
                results.Sum(r => r.Disconnected), results.Sum(r => r.CpuSeconds), results.Sum(r => r.Messages), results.Sum(r => r.MessageEvents));
            return new LoadReport(settings, idle, seated, before, after, end, total, latencies, arrivals, reached, $"{loadBefore} before, {LoadAverage()} after");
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
