using System.Diagnostics;
using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>One reading of the server process.</summary>
public sealed record ServerStats(double CpuSeconds, long WorkingSetBytes, long ManagedBytes, int Peers, int Rooms, long PluginEvents, long AllocatedBytes,
    double GcPauseMilliseconds, int Collections)
{
    /// <summary>The line a server process answers "stats" (or, with <paramref name="collect"/>, "stats-gc") with; <see cref="Read"/> reads it.</summary>
    public static string Line(bool collect, int peers, int rooms, long pluginEvents)
    {
        using var process = Process.GetCurrentProcess();
        return string.Join(' ',
            "STATS",
            process.TotalProcessorTime.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture),
            process.WorkingSet64,
            GC.GetTotalMemory(forceFullCollection: collect),
            peers,
            rooms,
            pluginEvents,
            GC.GetTotalAllocatedBytes(),
            GC.GetTotalPauseDuration().TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture),
            GC.CollectionCount(0));
    }

    /// <summary>Asks the server process for its figures; with <paramref name="collect"/> after a full collection, for memory.</summary>
    public static ServerStats Read(ChildProcess server, bool collect = false)
    {
        server.Send(collect ? "stats-gc" : "stats");
        var parts = server.ReadUntil("STATS ").Split(' ');
        return new ServerStats(
            double.Parse(parts[0], CultureInfo.InvariantCulture),
            long.Parse(parts[1], CultureInfo.InvariantCulture),
            long.Parse(parts[2], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture),
            int.Parse(parts[4], CultureInfo.InvariantCulture),
            long.Parse(parts[5], CultureInfo.InvariantCulture),
            long.Parse(parts[6], CultureInfo.InvariantCulture),
            double.Parse(parts[7], CultureInfo.InvariantCulture),
            int.Parse(parts[8], CultureInfo.InvariantCulture));
    }
}
