/*
 * Runs a whole cluster and its clients as child processes on one machine and steers them by lines
 * on their standard input and output. The nodes start first, and their addresses go to the client
 * processes; once every client is seated, one time window is sent to all of them. Node statistics
 * are read at the window's two ends, then the clients' results are merged and printed. Each
 * ReadUntil blocks and passes over lines that don't match, so the reads must follow the order in
 * which a child prints.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using TeenPatti.Benchmarks.Rooms;

namespace TeenPatti.Benchmarks.Cluster;

/// <summary>
/// The room load on a cluster: <c>--nodes</c> nodes, each pinned to <c>--node-cores</c> cores of its own, the
/// clients on the cores after those of three nodes (or <c>--client-cores</c>), spread over the nodes so that every
/// room gathers players greeted by different nodes. Run as <c>cluster --nodes 3 --node-cores 3 --clients 3000 --postgres CONNECTION</c>; it prints the room
/// load's figures, the nodes' CPU and the join-to-seated latency, and exits with 1 when a delivery was missed.
/// </summary>
public sealed class ClusterLoadGenerator : ILoadGenerator
{
    /// <summary>
    /// These are defaults only: ChildProcess.Start leaves out a variable that is already set in
    /// this process's environment, and the child inherits that value instead.
    /// </summary>
    private static readonly Dictionary<string, string> ClientEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCHeapCount"] = "2",
    };

    public string Name => "cluster";

    public async Task<int> RunAsync(string[] args)
    {
        var settings = LoadSettings.Parse(args);
        var values = LoadSettings.Values(args);
        var nodeCount = int.Parse(values.GetValueOrDefault("nodes", "3"), CultureInfo.InvariantCulture);
        var nodeCores = int.Parse(values.GetValueOrDefault("node-cores", "3"), CultureInfo.InvariantCulture);
        var postgres = values.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES")
            ?? throw new ArgumentException("the cluster's membership needs --postgres or TEENPATTI_TEST_POSTGRES");
        // The clients keep the same cores whatever the node count, after the cores three nodes would take.
        var clientCores = values.GetValueOrDefault("client-cores") ?? $"{3 * nodeCores}-{Environment.ProcessorCount - 1}";
        // A new name for each run keeps its nodes from sharing a membership with those of an
        // earlier run in the same database.
        var cluster = $"bench-{Guid.NewGuid():N}";
        // All nodes get the same key, which each uses as its server's TicketKey.
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

        // Core ranges are adjacent and don't overlap: with 3 cores each, the nodes get 0-2, 3-5
        // and 6-8, and the clients start at 9 by default.
        var nodes = Enumerable.Range(0, nodeCount).Select(n => ChildProcess.Start(
            "cluster-node",
            ["--cluster", cluster, "--postgres", postgres, "--key", key, "--silo-port", FreePort().ToString(CultureInfo.InvariantCulture)],
            new Dictionary<string, string> { ["DOTNET_gcServer"] = "1", ["DOTNET_GCHeapCount"] = nodeCores.ToString(CultureInfo.InvariantCulture) },
            $"{n * nodeCores}-{(n + 1) * nodeCores - 1}")).ToList();
        // Declared outside the try so that the finally block can stop whichever client processes
        // were started before a failure.
        var parts = new List<ChildProcess>();
        try
        {
            var addresses = string.Join(',', nodes.Select(n => n.ReadUntil("LISTENING ")));
            // Rounds up so that no client is left over: 10 clients in 4 processes make shares of
            // 3, 3, 3 and 1. With 5 clients the shares are 2, 2 and 1, and the fourth comes out at
            // -1 and is filtered out below.
            var per = (settings.Clients + settings.Processes - 1) / settings.Processes;
            parts.AddRange(Enumerable.Range(0, settings.Processes)
                .Select(p => (First: p * per, Count: Math.Min(per, settings.Clients - p * per)))
                .Where(p => p.Count > 0)
                .Select(p => ChildProcess.Start("rooms-clients", settings.ToArguments().Concat(
                    ["--address", addresses, "--first", p.First.ToString(CultureInfo.InvariantCulture), "--count", p.Count.ToString(CultureInfo.InvariantCulture)]),
                    ClientEnvironment, clientCores)));
            var joins = new LatencyHistogram();
            parts.ForEach(p => joins.Merge(LatencyHistogram.Parse(p.ReadUntil("JOINED "))));
            parts.ForEach(p => p.ReadUntil("READY"));
            // Read after every part has said READY, so the peer and room counts describe the full
            // load.
            var seated = nodes.Select(n => ServerStats.Read(n)).ToList();

            var window = LoadWindow.From(settings, drainSeconds: 2);
            parts.ForEach(p => p.Send($"GO {window.ToLine()}"));
            // The elapsed time from now to a later timestamp is the time still to wait, so this
            // sleeps until the measuring starts.
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.MeasureStart));
            // CPU seconds only grow, so the load's share is the difference between this reading
            // and the one at the end of sending; 15 CPU seconds over a 10 s window print as 1.50
            // cores.
            var before = nodes.Select(n => ServerStats.Read(n)).ToList();
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
            var after = nodes.Select(n => ServerStats.Read(n)).ToList();

            var results = parts.Select(p => LoadResult.Parse(p.ReadUntil("RESULT "))).ToList();
            var latencies = new LatencyHistogram();
            parts.ForEach(p =>
            {
                latencies.Merge(LatencyHistogram.Parse(p.ReadUntil("HISTOGRAM ")));
                // Arrival times are not reported for a cluster; the line is only taken off the
                // child's output.
                p.ReadUntil("ARRIVALS ");
            });
            var offered = results.Sum(r => r.Offered);
            var delivered = results.Sum(r => r.Delivered);
            var disconnected = results.Sum(r => r.Disconnected);
            static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
            Console.WriteLine($"cluster load: {nodeCount} nodes on {nodeCores} cores each, clients on cores {clientCores}; {settings.Clients} clients, rooms of {settings.RoomSize}, {settings.EventsPerSecond} events/s each");
            Console.WriteLine($"  nodes: {string.Join(", ", seated.Select(s => $"{s.Peers} peers {s.Rooms} rooms"))}");
            Console.WriteLine($"  measured {settings.Seconds} s: {delivered} of {offered} deliveries made ({F(delivered / settings.Seconds)}/s); clients disconnected: {disconnected}");
            Console.WriteLine($"  latency ms, send to the receiver's callback: p50 {F(latencies.PercentileMilliseconds(0.5))}, p99 {F(latencies.PercentileMilliseconds(0.99))}, p99.9 {F(latencies.PercentileMilliseconds(0.999))}, max {F(latencies.PercentileMilliseconds(1))}");
            Console.WriteLine($"  join to seated ms, all joins at once: p50 {F(joins.PercentileMilliseconds(0.5))}, p99 {F(joins.PercentileMilliseconds(0.99))}, max {F(joins.PercentileMilliseconds(1))}");
            Console.WriteLine($"  node CPU in the window: {string.Join(", ", before.Zip(after, (b, a) => F((a.CpuSeconds - b.CpuSeconds) / settings.Seconds) + " cores"))}; client processes {F(results.Sum(r => r.CpuSeconds) / settings.Seconds)} cores");
            // Only missed deliveries and dropped clients fail the run; high latency does not.
            return delivered == offered && disconnected == 0 ? 0 : 1;
        }
        finally
        {
            // Clients stop before the nodes they are connected to. Each Dispose sends "quit" and
            // waits up to ten seconds before killing the child.
            parts.ForEach(p => p.Dispose());
            nodes.ForEach(n => n.Dispose());
        }
    }

    /// <summary>A port free a moment ago, for a silo, which must be told its port before it binds.</summary>
    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is released again when the listener is
        // disposed on return.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
