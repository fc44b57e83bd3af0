using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The room service's capacity: room loads with rising client counts until p99 from send to callback passes a
/// bound or a delivery is missed, then the highest count held. Run as
/// <c>rooms-sweep --from 500 --step 500 --bound 25 --server-cpus 0 --client-cpus 4-13</c>, with the other
/// options of <c>rooms</c> for each step; the client processes follow each step's count.
/// </summary>
public sealed class CapacitySweep : ILoadGenerator
{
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
            LoadReport report;
            try
            {
                report = await RoomLoadRun.RunAsync(settings.WithClients(clients));
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
            {
                Console.WriteLine($"sweep: {clients} clients not held: the run failed ({e.Message})");
                break;
            }
            report.Print();
            if (!report.Held(bound))
            {
                Console.WriteLine($"sweep: {clients} clients not held (p99 {report.Latencies.PercentileMilliseconds(0.99):0.00} ms against {bound} ms, {report.Clients.Delivered} of {report.Clients.Offered} deliveries)");
                break;
            }
            held = clients;
        }
        Console.WriteLine(held is { } count
            ? $"sweep: the highest count held at p99 <= {bound} ms with every delivery made is {count} clients"
            : $"sweep: not even {from} clients were held at p99 <= {bound} ms");
        return held == null ? 1 : 0;
    }
}
