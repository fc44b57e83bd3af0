using System.Diagnostics;
using System.Globalization;
using TeenPatti.Benchmarks.Rooms;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// The real game's capacity: people on raw room clients seated at the real table with its bots, playing their turns
/// at a person's pace against the backend on SQLite or PostgreSQL, timed from each move to the next turn the table
/// announces (less the wait the table keeps after a bet for the clients' animation). Run as <c>tables --players 4000 --server-cpus 0 --client-cpus 4-9</c> (<c>--postgres CONNECTION</c>, or
/// <c>--postgres env</c> for <c>TEENPATTI_TEST_POSTGRES</c>, with <c>--pool 8</c> connections; <c>--per-table 4 --bots 6 --think-min 2 --think-max 6
/// --warmup 90 --seconds 30 --bound 50</c>); it exits with 1 when p99 passes the bound or a player dropped, and with 2
/// when the load generator was the bottleneck.
/// </summary>
public sealed class TableLoadGenerator : ILoadGenerator
{
    private const int PlayersPerProcess = 1000;
    private const double GeneratorLimit = 0.8;

    /// <summary>People logging in or taking a seat at one time, across all the load's processes.</summary>
    private const int ArrivingAtOnce = 25;

    /// <summary>How long past the warm-up asked for it may wait for the JIT to settle.</summary>
    private static readonly TimeSpan JitPatience = TimeSpan.FromSeconds(60);

    /// <summary>The game server runs with the standalone server's runtime settings: its collector and its thread pool.</summary>
    private static readonly Dictionary<string, string> ServerEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
        ["DOTNET_ThreadPool_ForceMinWorkerThreads"] = "64",
    };

    private static readonly Dictionary<string, string> ClientEnvironment = new()
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCHeapCount"] = "2",
    };

    public string Name => "tables";

    public async Task<int> RunAsync(string[] args)
    {
        var values = LoadSettings.Values(args);
        string Text(string key, string fallback) => values.GetValueOrDefault(key, fallback);
        int Number(string key, int fallback) => int.Parse(Text(key, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        var players = Number("players", 1000);
        var perTable = Number("per-table", 4);
        var seconds = Number("seconds", 30);
        var bound = Number("bound", 50);
        var serverCpus = values.GetValueOrDefault("server-cpus");
        var clientCpus = values.GetValueOrDefault("client-cpus");
        // A few pooled connections, as a server sharing its database would be given: the pool's default of a hundred
        // would open one for every login waiting at the start.
        var postgres = values.GetValueOrDefault("postgres") is { } p
            ? (p == "env" ? Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES") ?? throw new ArgumentException("TEENPATTI_TEST_POSTGRES is not set") : p)
                + $";Maximum Pool Size={Text("pool", "8")}"
            : null;
        // The first games after the seating are not the tables' rhythm: people who sat down during a game wait for
        // the next, and tables seated together deal together. A game and a half at the real pace lets them spread.
        var settings = new LoadSettings(players, perTable, 0, Number("warmup", 90), seconds, 1, 1, serverCpus, clientCpus, new Dictionary<string, string>());
        var run = TimeProvider.System.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var loadBefore = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

        var environment = new Dictionary<string, string>(ServerEnvironment);
        foreach (var pair in Text("server-env", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('=', 2)))
            environment[pair[0]] = pair.Length > 1 ? pair[1] : "";
        using var server = ChildProcess.Start("game-server", postgres == null ? ["--bots", Text("bots", "6")] : ["--bots", Text("bots", "6"), "--postgres", postgres], environment, serverCpus);
        var metrics = new Uri(server.ReadUntil("METRICS "));
        var address = server.ReadUntil("LISTENING ");
        var idle = await ServerStats.ReadAsync(server, metrics, collect: true);
        var per = PlayersPerProcess / perTable * perTable;
        var partCount = (players + per - 1) / per;
        var atOnce = Math.Max(1, ArrivingAtOnce / partCount);
        var parts = Enumerable.Range(0, partCount)
            .Select(k => ChildProcess.Start("table-players", [
                "--address", address, "--first", (k * per).ToString(CultureInfo.InvariantCulture),
                "--count", Math.Min(per, players - k * per).ToString(CultureInfo.InvariantCulture), "--per-table", perTable.ToString(CultureInfo.InvariantCulture),
                "--at-once", atOnce.ToString(CultureInfo.InvariantCulture),
                "--run", run, "--think-min", Text("think-min", "2"), "--think-max", Text("think-max", "6")], ClientEnvironment, clientCpus))
            .ToList();
        try
        {
            var setup = Stopwatch.StartNew();
            parts.ForEach(part => part.ReadUntil("READY"));
            var seatedIn = setup.Elapsed;
            var seated = await ServerStats.ReadAsync(server, metrics, collect: true);
            var warmupLimit = TimeSpan.FromSeconds(settings.WarmupSeconds) + JitPatience;
            var provisional = LoadWindow.Provisional(settings, warmupLimit.TotalSeconds, drainSeconds: 4);
            parts.ForEach(part => part.Send($"GO {provisional.ToLine()}"));
            List<ChildProcess> all = [server, .. parts];
            var settled = await SteadyState.WaitAsync(all, TimeSpan.FromSeconds(settings.WarmupSeconds), warmupLimit);
            var warmup = Stopwatch.GetElapsedTime(provisional.SendStart);
            var window = provisional.Settled(settings, drainSeconds: 4);
            parts.ForEach(part => part.Send($"MEASURE {window.ToLine()}"));
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.MeasureStart));
            var before = await ServerStats.ReadAsync(server, metrics);
            await Task.Delay(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), window.SendEnd));
            var after = await ServerStats.ReadAsync(server, metrics);
            var results = parts.Select(part => TableLoadResult.Parse(part.ReadUntil("RESULT "))).ToList();
            var latencies = new LatencyHistogram();
            parts.ForEach(part => latencies.Merge(LatencyHistogram.Parse(part.ReadUntil("HISTOGRAM "))));

            static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
            var moves = results.Sum(r => r.Moves);
            var deals = results.Sum(r => r.Deals);
            var seats = deals == 0 ? 0 : results.Sum(r => r.HandsDealt) / (double)deals;
            var cpu = after.CpuSeconds - before.CpuSeconds;
            var disconnected = results.Sum(r => r.Disconnected);
            var clientShare = results.Sum(r => r.CpuSeconds) / (seconds * CoreList.Count(clientCpus));
            var busiest = results.Max(r => r.BusyShare);
            var p99 = latencies.PercentileMilliseconds(0.99);
            var tables = (players + perTable - 1) / perTable;
            Console.WriteLine($"table load: {players} people at {tables} tables ({perTable} a table, bots filling up to {Text("bots", "6")} seats), backend on {(postgres == null ? "SQLite" : "PostgreSQL")}, people think {Text("think-min", "2")}-{Text("think-max", "6")} s");
            Console.WriteLine($"  cores: server {serverCpus ?? "any"}, clients {clientCpus ?? "any"}; machine load average {loadBefore} before, {string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3))} after");
            Console.WriteLine($"  seated in {F(seatedIn.TotalSeconds)} s: {seated.Peers} connections in {seated.Rooms} rooms; {F(seats)} hands a deal, so about {F(seats * tables)} seated players in play ({F(seats * tables / CoreList.Count(serverCpus))} a server core)");
            Console.WriteLine($"  measured {seconds} s: {moves} moves by people ({F(moves / (double)seconds)}/s), {results.Sum(r => r.Unanswered)} with no turn after them (the game ended), {deals} deals seen");
            Console.WriteLine($"  move to the next turn, less the table's wait after a bet for its animation, ms: p50 {F(latencies.PercentileMilliseconds(0.5))}, p90 {F(latencies.PercentileMilliseconds(0.9))}, p99 {F(p99)}, p99.9 {F(latencies.PercentileMilliseconds(0.999))}, max {F(latencies.PercentileMilliseconds(1))} ({latencies.Count} timed)");
            Console.WriteLine($"  server CPU: {F(cpu)} s in {seconds} s ({F(cpu / seconds)} cores), {F(cpu * 1e3 / Math.Max(1, moves))} ms a person's move; working set {after.WorkingSetBytes >> 20} MiB ({F((seated.WorkingSetBytes - idle.WorkingSetBytes) / 1024.0 / players)} KiB a person)");
            Console.WriteLine($"  server collections: {after.Collections - before.Collections} pausing {F(after.GcPauseMilliseconds - before.GcPauseMilliseconds)} ms in all");
            Console.WriteLine($"  warm-up: {F(warmup.TotalSeconds)} s, {(settled ? "until the JIT settled" : "the JIT still compiling at its limit")}");
            Console.WriteLine($"  client processes: {F(results.Sum(r => r.CpuSeconds))} CPU s ({clientShare:P0} of their cores), busiest {busiest:P0} busy; players disconnected: {disconnected}");
            var bottleneck = clientShare > GeneratorLimit || busiest > GeneratorLimit;
            var held = !bottleneck && disconnected == 0 && latencies.Count > 0 && p99 <= bound;
            Console.WriteLine(bottleneck ? "  load generator: REFUSED, it was the bottleneck"
                : $"  {(held ? "held" : "not held")}: p99 from a move to the next turn {F(p99)} ms against {bound} ms");
            return bottleneck ? 2 : held ? 0 : 1;
        }
        finally
        {
            parts.ForEach(part => part.Dispose());
        }
    }
}
