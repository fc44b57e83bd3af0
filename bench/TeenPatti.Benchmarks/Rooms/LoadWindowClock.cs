using System.Diagnostics;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The arrival latencies of one process's clients, for the events sent inside the measured window.</summary>
public sealed class LoadWindowClock
{
    private readonly Lock _lock = new();

    public LoadWindow? Window { get; set; }

    public LatencyHistogram Arrivals { get; } = new();

    public void Arrived(long stamp)
    {
        if (Window is not { } window || !window.InMeasure(stamp))
            return;
        var latency = Stopwatch.GetElapsedTime(stamp);
        lock (_lock)
            Arrivals.Add(latency);
    }
}
