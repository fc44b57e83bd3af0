using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The room service's capacity: room loads with rising client counts until p99 from send to callback passes a
/// bound or a delivery is missed, then the highest count held. Each step counts as held when two of three runs
/// hold; a run in which the load generator was the bottleneck does not count and is repeated. Run as
/// <c>rooms-sweep --from 500 --step 500 --bound 25 --server-cpus 0 --client-cpus 4-13</c>, with the other
/// options of <c>rooms</c> for each step; the client processes follow each step's count.
/// </summary>
public sealed class CapacitySweep : ILoadGenerator
{
    /// <summary>A step is held, or not, when this many of its runs (of three at most) say so.</summary>
    private const int Agreeing = 2;

    /// <summary>Runs of one step the load generator may refuse before the sweep gives up on it.</summary>
    private const int RefusedLimit = 2;

    public string Name => "rooms-sweep";

    public async Task<int> RunAsync(string[] args)
    {
        var settings = LoadSettings.Parse(args);
        var values = LoadSettings.Values(args);
        int Count(string key, int fallback) =>
            values.TryGetValue(key, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
        var from = Count("from", 500);
        var step = Count("step", 500);
        var to = Count("to", 50_000);
        var bound = values.TryGetValue("bound", out var b) ? double.Parse(b, CultureInfo.InvariantCulture) : 25;

        int? held = null;
        for (var clients = from; clients <= to; clients += step)
        {
            var verdict = await StepAsync(settings.WithClients(clients), bound);
            Console.WriteLine($"sweep: {clients} clients {verdict.Text}");
            if (verdict.Held != true)
                break;
            held = clients;
        }
        Console.WriteLine(held is { } count
            ? $"sweep: the highest count held at p99 <= {bound} ms with every delivery made is {count} clients"
            : $"sweep: not even {from} clients were held at p99 <= {bound} ms");
        return held == null ? 1 : 0;
    }

    /// <summary>
    /// One step: runs until two runs agree (held or not), three at most that count, each run the load generator
    /// refused repeated up to <see cref="RefusedLimit"/> times; null when no two runs counted.
    /// </summary>
    private static async Task<(bool? Held, string Text)> StepAsync(LoadSettings settings, double bound)
    {
        var held = 0;
        var failed = 0;
        var refused = 0;
        var p99s = new List<string>();
        while (held < Agreeing && failed < Agreeing && refused <= RefusedLimit)
        {
            LoadReport report;
            try
            {
                report = await RoomLoadRun.RunAsync(settings);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
            {
                Console.WriteLine($"sweep: a run of {settings.Clients} clients failed ({e.Message})");
                failed++;
                continue;
            }
            report.Print();
            switch (report.Verdict(bound))
            {
                case true:
                    held++;
                    break;
                case false:
                    failed++;
                    break;
                default:
                    refused++;
                    continue;
            }
            p99s.Add($"p99 {report.Latencies.PercentileMilliseconds(0.99).ToString("0.00", CultureInfo.InvariantCulture)} ms, {report.Clients.Delivered} of {report.Clients.Offered} deliveries");
        }
        var runs = string.Join("; ", p99s);
        return held >= Agreeing ? (true, $"held in {held} of {held + failed} runs ({runs})")
            : failed >= Agreeing ? (false, $"not held in {failed} of {held + failed} runs against {bound} ms ({runs})")
            : (null, $"not measured: the load generator was the bottleneck in {refused} runs");
    }
}
