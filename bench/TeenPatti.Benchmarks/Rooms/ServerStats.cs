using System.Globalization;
using System.Text.RegularExpressions;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>One reading of a server process, taken from its /metrics page: the instruments an operator reads.</summary>
public sealed partial record ServerStats(double CpuSeconds, long WorkingSetBytes, long ManagedBytes, int Peers, int Rooms, long PluginEvents, long AllocatedBytes,
    double GcPauseMilliseconds, int Collections)
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Reads the server process's /metrics at <paramref name="metrics"/>; with <paramref name="collect"/> it first has
    /// the process make a full collection, so the managed memory is what is alive.
    /// </summary>
    public static async Task<ServerStats> ReadAsync(ChildProcess server, Uri metrics, bool collect = false)
    {
        if (collect)
        {
            server.Send("collect");
            server.ReadUntil("COLLECTED");
        }
        var series = SeriesLine().Matches(await Http.GetStringAsync(metrics).ConfigureAwait(false))
            .Select(m => (Name: m.Groups[1].Value, Labels: m.Groups[2].Value, Value: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
            .ToList();
        double Sum(string name, string label = "") => series.Where(s => s.Name == name && s.Labels.Contains(label, StringComparison.Ordinal)).Sum(s => s.Value);
        return new ServerStats(
            Sum("dotnet_process_cpu_time_seconds_total"),
            (long)Sum("dotnet_process_memory_working_set_bytes"),
            (long)Sum("dotnet_gc_last_collection_heap_size_bytes"),
            (int)Sum("teenpatti_rooms_connections"),
            (int)Sum("teenpatti_rooms_open"),
            (long)Sum("teenpatti_rooms_messages_total", "kind=\"event\""),
            (long)Sum("dotnet_gc_heap_total_allocated_bytes_total"),
            Sum("dotnet_gc_pause_time_seconds_total") * 1000,
            (int)Sum("dotnet_gc_collections_total"));
    }

    /// <summary>What a server process does when asked to "collect": a full, blocking collection, then "COLLECTED".</summary>
    public static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Console.WriteLine("COLLECTED");
    }

    [GeneratedRegex(@"^([a-z_]+)\{([^}]*)\} (\S+)", RegexOptions.Multiline)]
    private static partial Regex SeriesLine();
}
