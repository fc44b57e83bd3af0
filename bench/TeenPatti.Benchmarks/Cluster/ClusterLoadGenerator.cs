/*
 * Runs one load test against a cluster whose parts are child processes. RunAsync starts the nodes,
 * then the client processes, and steers both through lines on their standard input and output, so
 * the order of its reads must follow the order in which each part prints. Once every client
 * process is ready, all of them get the same time window, and the nodes' counters are read at its
 * start and at the end of sending. The clients' counts and histograms are then merged into one
 * printed report, whose delivery and disconnect totals decide the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.ServerHost;

namespace TeenPatti.Benchmarks.Cluster;

/// <summary>
/// The room load on a cluster: <c>--nodes</c> nodes, node i on the i-th core set of <c>--node-cpus</c> (sets apart by
/// "/", each as taskset lists cores: <c>0-2/3-5/6-8</c>), the clients on <c>--client-cpus</c>, spread over the nodes so
/// that every room gathers players greeted by different nodes; a process given no set runs where the system puts it.
/// Run as <c>cluster --nodes 3 --node-cpus 0-2/3-5/6-8 --client-cpus 9-14 --clients 3000 --postgres CONNECTION</c>; it
/// prints the room load's figures, the nodes' CPU and the join-to-seated latency, and exits with 1 when a delivery was missed.
/// </summary>
public sealed class ClusterLoadGenerator : ILoadGenerator
{
    /// <summary>
    /// ChildProcess.Start applies these only where the parent's environment does not already set
    /// the variable, so a value exported before the run wins.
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
        var nodeCpus = values.GetValueOrDefault("node-cpus")?.Split('/') ?? [];
        // Either no sets at all, which leaves every node unpinned, or exactly one for each node,
        // because the sets are indexed by node number below.
        if (nodeCpus.Length is not 0 && nodeCpus.Length != nodeCount)
            throw new ArgumentException($"--node-cpus names {nodeCpus.Length} core sets for {nodeCount} nodes");
        var postgres = values.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES")
            ?? throw new ArgumentException("the cluster's membership needs --postgres or TEENPATTI_TEST_POSTGRES");
        var clientCpus = values.GetValueOrDefault("client-cpus");
        // A new name for each run keeps its nodes apart from members that another run recorded in
        // the same database.
        var cluster = $"bench-{Guid.NewGuid():N}";
        // All nodes share this key, which each of them uses as its room server's ticket key.
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

        // ToList starts each node exactly once; left lazy, the query would start new processes
        // whenever it was enumerated.
        var nodes = Enumerable.Range(0, nodeCount).Select(n => ChildProcess.Start(
            "cluster-node",
            ["--cluster", cluster, "--postgres", postgres, "--silo-port", FreePort().ToString(CultureInfo.InvariantCulture)],
            NodeEnvironment(key, nodeCpus.Length > 0 ? nodeCpus[n] : null),
            nodeCpus.Length > 0 ? nodeCpus[n] : null)).ToList();
        var parts = new List<ChildProcess>();
        try
        {
            // METRICS must be read before LISTENING: a node prints them in that order, and
            // ReadUntil consumes the lines it passes over.
            var metrics = nodes.Select(n => new Uri(n.ReadUntil("METRICS "))).ToList();
            var addresses = string.Join(',', nodes.Select(n => n.ReadUntil("LISTENING ")));
            // Rounded up so that no client is left over: 10 clients in 4 processes give 3, 3, 3
            // and 1. With 5 clients the shares are 2, 2, 1 and -1, and the Count filter drops the
            // last.
            var per = (settings.Clients + settings.Processes - 1) / settings.Processes;
            parts.AddRange(Enumerable.Range(0, settings.Processes)
                .Select(p => (First: p * per, Count: Math.Min(per, settings.Clients - p * per)))
                .Where(p => p.Count > 0)
                .Select(p => ChildProcess.Start("rooms-clients", settings.ToArguments().Concat(
                    ["--address", addresses, "--first", p.First.ToString(CultureInfo.InvariantCulture), "--count", p.Count.ToString(CultureInfo.InvariantCulture)]),
                    ClientEnvironment, clientCpus)));
            var joins = new LatencyHistogram();
            // Merging buckets gives percentiles over every join, which averaging the processes'
            // own percentiles would not.
            parts.ForEach(p => joins.Merge(LatencyHistogram.Parse(p.ReadUntil("JOINED "))));
            parts.ForEach(p => p.ReadUntil("READY"));
            var seated = await ReadAsync(nodes, metrics);

            var window = LoadWindow.From(settings, drainSeconds: 2);
            parts.ForEach(p => p.Send($"GO {window.ToLine()}"));
            // The window's bounds are Stopwatch timestamps, so the elapsed time from now to a
            // bound is the wait that remains.
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.MeasureStart));
            var before = await ReadAsync(nodes, metrics);
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
            // Taken when sending ends, so node CPU spent after that stays out of the figure.
            var after = await ReadAsync(nodes, metrics);

            var results = parts.Select(p => LoadResult.Parse(p.ReadUntil("RESULT "))).ToList();
            var latencies = new LatencyHistogram();
            parts.ForEach(p =>
            {
                latencies.Merge(LatencyHistogram.Parse(p.ReadUntil("HISTOGRAM ")));
                // Arrival timings are not reported here, but a process that ends before printing
                // them still fails the run.
                p.ReadUntil("ARRIVALS ");
            });
            var offered = results.Sum(r => r.Offered);
            var delivered = results.Sum(r => r.Delivered);
            var disconnected = results.Sum(r => r.Disconnected);
            static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
            Console.WriteLine($"cluster load: {nodeCount} nodes on cores {(nodeCpus.Length > 0 ? string.Join(" / ", nodeCpus) : "any")}, clients on cores {clientCpus ?? "any"}; {settings.Clients} clients, rooms of {settings.RoomSize}, {settings.EventsPerSecond} events/s each");
            Console.WriteLine($"  nodes: {string.Join(", ", seated.Select(s => $"{s.Peers} peers {s.Rooms} rooms"))}");
            Console.WriteLine($"  measured {settings.Seconds} s: {delivered} of {offered} deliveries made ({F(delivered / settings.Seconds)}/s); clients disconnected: {disconnected}");
            Console.WriteLine($"  latency ms, send to the receiver's callback: p50 {F(latencies.PercentileMilliseconds(0.5))}, p99 {F(latencies.PercentileMilliseconds(0.99))}, p99.9 {F(latencies.PercentileMilliseconds(0.999))}, max {F(latencies.PercentileMilliseconds(1))}");
            Console.WriteLine($"  join to seated ms, all joins at once: p50 {F(joins.PercentileMilliseconds(0.5))}, p99 {F(joins.PercentileMilliseconds(0.99))}, max {F(joins.PercentileMilliseconds(1))}");
            // CPU seconds over window seconds is the average number of cores in use: 15 s of CPU
            // in a 10 s window prints 1.50.
            Console.WriteLine($"  node CPU in the window: {string.Join(", ", before.Zip(after, (b, a) => F((a.CpuSeconds - b.CpuSeconds) / settings.Seconds) + " cores"))}; client processes {F(results.Sum(r => r.CpuSeconds) / settings.Seconds)} cores");
            return delivered == offered && disconnected == 0 ? 0 : 1;
        }
        finally
        {
            // Clients stop first, while their nodes still run; this also happens when a step above
            // throws.
            parts.ForEach(p => p.Dispose());
            nodes.ForEach(n => n.Dispose());
        }
    }

    /// <summary>
    /// Results keep the order of the nodes, which the pairing of before and after relies on.
    /// </summary>
    private static async Task<List<ServerStats>> ReadAsync(List<ChildProcess> nodes, List<Uri> metrics) =>
        [.. await Task.WhenAll(nodes.Select((n, i) => ServerStats.ReadAsync(n, metrics[i])))];

    /// <summary>A node's environment: the cluster's key, kept off the command line, and a GC heap for each core of its set.</summary>
    private static Dictionary<string, string> NodeEnvironment(string key, string? cpus)
    {
        var environment = new Dictionary<string, string> { [HostEnvironment.ClusterKeyVariable] = key, ["DOTNET_gcServer"] = "1" };
        if (cpus != null)
            environment["DOTNET_GCHeapCount"] = CoreCount(cpus).ToString(CultureInfo.InvariantCulture);
        return environment;
    }

    /// <summary>How many cores a taskset list such as "0-2,6" names.</summary>
    private static int CoreCount(string cpus) => cpus.Split(',').Sum(part => part.Split('-') is [var from, var to]
        ? int.Parse(to, CultureInfo.InvariantCulture) - int.Parse(from, CultureInfo.InvariantCulture) + 1
        : 1);

    /// <summary>A port free a moment ago, for a silo, which must be told its port before it binds.</summary>
    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing the listener on return releases the port for
        // the node to bind.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
