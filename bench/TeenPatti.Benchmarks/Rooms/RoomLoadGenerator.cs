using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// Load on the room service over WebSocket on 127.0.0.1: clients in full rooms, each raising events at a steady
/// rate that the room delivers to all its actors, with a plugin in every room that sees every event. The server
/// and shares of the clients run as processes of their own. Run as <c>rooms --clients 1000 --seconds 10</c>;
/// it stops by itself, prints its figures, and exits with 1 when a delivery was missed or a client dropped.
/// </summary>
public sealed class RoomLoadGenerator : ILoadGenerator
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

    public string Name => "rooms";

    public async Task<int> RunAsync(string[] args)
    {
        var settings = LoadSettings.Parse(args);
        using var server = ChildProcess.Start("rooms-server", [], ServerEnvironment);
        var address = server.ReadUntil("LISTENING ");
        var idle = ServerStats.Read(server, collect: true);

        var per = (settings.Clients + settings.Processes - 1) / settings.Processes;
        var parts = Enumerable.Range(0, settings.Processes)
            .Select(p => (First: p * per, Count: Math.Min(per, settings.Clients - p * per)))
            .Where(p => p.Count > 0)
            .Select(p => ChildProcess.Start("rooms-clients", settings.ToArguments().Concat(
                ["--address", address, "--first", p.First.ToString(CultureInfo.InvariantCulture), "--count", p.Count.ToString(CultureInfo.InvariantCulture)]), ClientEnvironment))
            .ToList();
        try
        {
            parts.ForEach(p => p.ReadUntil("READY"));
            var seated = ServerStats.Read(server, collect: true);

            var window = LoadWindow.From(settings, drainSeconds: 2);
            parts.ForEach(p => p.Send($"GO {window.ToLine()}"));
            await Task.Delay(System.Diagnostics.Stopwatch.GetElapsedTime(System.Diagnostics.Stopwatch.GetTimestamp(), window.MeasureStart));
            var before = ServerStats.Read(server);
            await Task.Delay(System.Diagnostics.Stopwatch.GetElapsedTime(System.Diagnostics.Stopwatch.GetTimestamp(), window.SendEnd));
            var after = ServerStats.Read(server);

            var results = parts.Select(p => LoadResult.Parse(p.ReadUntil("RESULT "))).ToList();
            var latencies = new LatencyHistogram();
            var arrivals = new LatencyHistogram();
            parts.ForEach(p =>
            {
                latencies.Merge(LatencyHistogram.Parse(p.ReadUntil("HISTOGRAM ")));
                arrivals.Merge(LatencyHistogram.Parse(p.ReadUntil("ARRIVALS ")));
            });
            var end = ServerStats.Read(server);
            var total = new LoadResult(results.Sum(r => r.Sent), results.Sum(r => r.Offered), results.Sum(r => r.Delivered),
                results.Sum(r => r.Disconnected), results.Sum(r => r.CpuSeconds));
            new LoadReport(settings, idle, seated, before, after, end, total, latencies, arrivals).Print();
            return total.Delivered == total.Offered && total.Disconnected == 0 ? 0 : 1;
        }
        finally
        {
            parts.ForEach(p => p.Dispose());
        }
    }
}
