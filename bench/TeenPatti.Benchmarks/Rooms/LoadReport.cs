using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The figures of one room load run, printed for the reader.</summary>
public sealed record LoadReport(LoadSettings Settings, ServerStats Idle, ServerStats Seated, ServerStats Before, ServerStats After,
    ServerStats End, LoadResult Clients, LatencyHistogram Latencies, LatencyHistogram Arrivals, LatencyHistogram Reached, string LoadAverage,
    WarmupReport Warmup)
{
    /// <summary>Past this share of their cores, or of a worker's time, the client processes may be what held the latency back.</summary>
    private const double GeneratorLimit = 0.8;

    /// <summary>The share of their cores the client processes used in the measured window.</summary>
    public double ClientCoreShare => Clients.CpuSeconds / (Settings.Seconds * CoreList.Count(Settings.ClientCpus));

    /// <summary>
    /// Why the load generator, not the server, may have set the figures (its cores nearly full, or a worker with no
    /// time left between passes), or null when it kept up: such a run measures nothing about the server.
    /// </summary>
    public string? GeneratorBottleneck =>
        ClientCoreShare > GeneratorLimit
            ? $"the client processes used {ClientCoreShare:P0} of their {CoreList.Count(Settings.ClientCpus)} cores"
            : Clients.BusiestWorker > GeneratorLimit
                ? $"a load worker was busy {Clients.BusiestWorker:P0} of the window"
                : null;

    /// <summary>Every delivery the measured sends called for was made, and no client dropped.</summary>
    public bool AllDelivered => Clients.Delivered == Clients.Offered && Clients.Disconnected == 0;

    /// <summary>Every delivery made with p99 from send to callback within <paramref name="boundMilliseconds"/>.</summary>
    public bool Held(double boundMilliseconds) => AllDelivered && Latencies.PercentileMilliseconds(0.99) <= boundMilliseconds;

    /// <summary>Held within the bound, or refused as a measure because the load generator was the bottleneck (null).</summary>
    public bool? Verdict(double boundMilliseconds) => GeneratorBottleneck == null ? Held(boundMilliseconds) : null;

    public void Print()
    {
        static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
        var s = Settings;
        var cpu = After.CpuSeconds - Before.CpuSeconds;
        var perClient = 1024.0 * s.Clients;
        Console.WriteLine($"room load: {s.Clients} clients over WebSocket on 127.0.0.1 in {s.Processes} processes, rooms of {s.RoomSize}, {s.EventsPerSecond} events/s each");
        Console.WriteLine($"  cores: server {s.ServerCpus ?? "any"}, clients {s.ClientCpus ?? "any"}; machine load average {LoadAverage}");
        if (s.ServerEnvironment.Count > 0)
            Console.WriteLine($"  server settings: {string.Join(' ', s.ServerEnvironment.Select(e => $"{e.Key}={e.Value}"))}");
        Console.WriteLine($"  server: {Seated.Peers} peers, {Seated.Rooms} rooms, a plugin in each");
        Console.WriteLine($"  measured {s.Seconds} s: {Clients.Sent} events sent, {Clients.Delivered} of {Clients.Offered} deliveries made ({F(Clients.Delivered / s.Seconds)}/s); plugins saw {End.PluginEvents} events in all");
        Console.WriteLine($"  latency ms, send to the receiver's callback: p50 {F(Latencies.PercentileMilliseconds(0.5))}, p99 {F(Latencies.PercentileMilliseconds(0.99))}, p99.9 {F(Latencies.PercentileMilliseconds(0.999))}, max {F(Latencies.PercentileMilliseconds(1))}");
        Console.WriteLine($"  latency ms, send to the server's plugin: p50 {F(Reached.PercentileMilliseconds(0.5))}, p99 {F(Reached.PercentileMilliseconds(0.99))}, p99.9 {F(Reached.PercentileMilliseconds(0.999))}, max {F(Reached.PercentileMilliseconds(1))}");
        Console.WriteLine($"  latency ms, send to the bytes' arrival at the receiver: p50 {F(Arrivals.PercentileMilliseconds(0.5))}, p99 {F(Arrivals.PercentileMilliseconds(0.99))}, p99.9 {F(Arrivals.PercentileMilliseconds(0.999))}, max {F(Arrivals.PercentileMilliseconds(1))}");
        Console.WriteLine($"  events per WebSocket message the clients received: {F(Clients.MessageEvents / (double)Math.Max(1, Clients.Messages))}");
        Console.WriteLine($"  server CPU: {F(cpu)} s in {s.Seconds} s ({F(cpu / s.Seconds)} cores), {F(cpu * 1e5 / Math.Max(1, Clients.Delivered))} CPU s per 100,000 deliveries ({F(cpu * 1e6 / Math.Max(1, Clients.Delivered))} µs each)");
        Console.WriteLine($"  server allocations: {F((After.AllocatedBytes - Before.AllocatedBytes) / (double)Math.Max(1, Clients.Sent))} bytes per event received, {F((After.AllocatedBytes - Before.AllocatedBytes) / (double)Math.Max(1, Clients.Delivered))} per delivery; {After.Collections - Before.Collections} collections pausing {F(After.GcPauseMilliseconds - Before.GcPauseMilliseconds)} ms in all");
        Console.WriteLine($"  server memory per connected client: {F((Seated.WorkingSetBytes - Idle.WorkingSetBytes) / perClient)} KiB working set, {F((Seated.ManagedBytes - Idle.ManagedBytes) / perClient)} KiB managed heap; working set {Seated.WorkingSetBytes >> 20} MiB seated, {End.WorkingSetBytes >> 20} MiB after the load");
        Console.WriteLine($"  warm-up: {F(Warmup.Length.TotalSeconds)} s, {(Warmup.Settled ? "until the JIT settled" : "the JIT still compiling at its limit")}; in the window the JIT compiled {Warmup.InWindow.Methods} methods in {F(Warmup.InWindow.Milliseconds)} ms (server and clients)");
        Console.WriteLine($"  client processes: {F(Clients.CpuSeconds)} CPU s ({ClientCoreShare:P0} of their cores), busiest load worker {Clients.BusiestWorker:P0} busy; clients disconnected: {Clients.Disconnected}");
        Console.WriteLine(GeneratorBottleneck is { } why
            ? $"  load generator: REFUSED, it was the bottleneck: {why}"
            : "  load generator: kept up");
    }
}
