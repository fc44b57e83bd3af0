/*
 * Gathers what one room load run measured, judges whether the load was held and prints the
 * figures. The server's readings come from five moments, and most figures are differences between
 * two of them: Before and After bound the measured window for CPU, allocations and collections,
 * while Idle and Seated show what the connected clients cost in memory. CapacitySweep prints each
 * report, then uses Held to decide whether to try more clients.
 */
using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The figures of one room load run, printed for the reader.</summary>
public sealed record LoadReport(LoadSettings Settings, ServerStats Idle, ServerStats Seated, ServerStats Before, ServerStats After,
    ServerStats End, LoadResult Clients, LatencyHistogram Latencies, LatencyHistogram Arrivals, LatencyHistogram Reached, string LoadAverage)
{
    /// <summary>Every delivery the measured sends called for was made, and no client dropped.</summary>
    public bool AllDelivered => Clients.Delivered == Clients.Offered && Clients.Disconnected == 0;

    /// <summary>Every delivery made with p99 from send to callback within <paramref name="boundMilliseconds"/>.</summary>
    public bool Held(double boundMilliseconds) => AllDelivered && Latencies.PercentileMilliseconds(0.99) <= boundMilliseconds;

    public void Print()
    {
        static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
        var s = Settings;
        var cpu = After.CpuSeconds - Before.CpuSeconds;
        // Dividing bytes by this gives KiB per client: with 500 clients, growth of 51,200,000
        // bytes over 512,000 is 100 KiB each.
        var perClient = 1024.0 * s.Clients;
        Console.WriteLine($"room load: {s.Clients} clients over WebSocket on 127.0.0.1 in {s.Processes} processes, rooms of {s.RoomSize}, {s.EventsPerSecond} events/s each");
        Console.WriteLine($"  cores: server {s.ServerCpus ?? "any"}, clients {s.ClientCpus ?? "any"}; machine load average {LoadAverage}");
        Console.WriteLine($"  server: {Seated.Peers} peers, {Seated.Rooms} rooms, a plugin in each");
        // The plugins' count is a running total up to the End reading, not limited to the window,
        // so it need not equal the events sent.
        Console.WriteLine($"  measured {s.Seconds} s: {Clients.Sent} events sent, {Clients.Delivered} of {Clients.Offered} deliveries made ({F(Clients.Delivered / s.Seconds)}/s); plugins saw {End.PluginEvents} events in all");
        // Percentiles are the upper edge of a 10 µs bucket, and the last bucket takes everything
        // from 2 s up, so a longer delay prints as 2000.01. An empty histogram gives NaN, which
        // also makes Held false.
        Console.WriteLine($"  latency ms, send to the receiver's callback: p50 {F(Latencies.PercentileMilliseconds(0.5))}, p99 {F(Latencies.PercentileMilliseconds(0.99))}, p99.9 {F(Latencies.PercentileMilliseconds(0.999))}, max {F(Latencies.PercentileMilliseconds(1))}");
        Console.WriteLine($"  latency ms, send to the server's plugin: p50 {F(Reached.PercentileMilliseconds(0.5))}, p99 {F(Reached.PercentileMilliseconds(0.99))}, p99.9 {F(Reached.PercentileMilliseconds(0.999))}, max {F(Reached.PercentileMilliseconds(1))}");
        Console.WriteLine($"  latency ms, send to the bytes' arrival at the receiver: p50 {F(Arrivals.PercentileMilliseconds(0.5))}, p99 {F(Arrivals.PercentileMilliseconds(0.99))}, p99.9 {F(Arrivals.PercentileMilliseconds(0.999))}, max {F(Arrivals.PercentileMilliseconds(1))}");
        Console.WriteLine($"  events per WebSocket message the clients received: {F(Clients.MessageEvents / (double)Math.Max(1, Clients.Messages))}");
        // Math.Max keeps a run without deliveries from dividing by zero. For example, 2 CPU
        // seconds for 200,000 deliveries print as 1.00 per 100,000 and 10.00 µs each.
        Console.WriteLine($"  server CPU: {F(cpu)} s in {s.Seconds} s ({F(cpu / s.Seconds)} cores), {F(cpu * 1e5 / Math.Max(1, Clients.Delivered))} CPU s per 100,000 deliveries ({F(cpu * 1e6 / Math.Max(1, Clients.Delivered))} µs each)");
        Console.WriteLine($"  server allocations: {F((After.AllocatedBytes - Before.AllocatedBytes) / (double)Math.Max(1, Clients.Sent))} bytes per event received, {F((After.AllocatedBytes - Before.AllocatedBytes) / (double)Math.Max(1, Clients.Delivered))} per delivery; {After.Collections - Before.Collections} collections pausing {F(After.GcPauseMilliseconds - Before.GcPauseMilliseconds)} ms in all");
        // Shifting right by 20 bits turns bytes into whole MiB, rounded down.
        Console.WriteLine($"  server memory per connected client: {F((Seated.WorkingSetBytes - Idle.WorkingSetBytes) / perClient)} KiB working set, {F((Seated.ManagedBytes - Idle.ManagedBytes) / perClient)} KiB managed heap; working set {Seated.WorkingSetBytes >> 20} MiB seated, {End.WorkingSetBytes >> 20} MiB after the load");
        Console.WriteLine($"  client processes: {F(Clients.CpuSeconds)} CPU s; clients disconnected: {Clients.Disconnected}");
    }
}
