using System.Diagnostics;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The arrival latencies of one process's clients, for the events sent inside the measured window.</summary>
public sealed class LoadWindowClock
{
    private readonly Lock _lock = new();

    public LoadWindow? Window { get; set; }

    public LatencyHistogram Arrivals { get; } = new();

    /// <summary>WebSocket messages that carried a measured event.</summary>
    public long Messages { get; private set; }

    /// <summary>The events those messages carried, measured or not: over <see cref="Messages"/>, how well the server joins frames.</summary>
    public long MessageEvents { get; private set; }

    /// <summary>Times an event sent at <paramref name="stamp"/>; false when it was sent outside the measured window.</summary>
    public bool Arrived(long stamp)
    {
        if (Window is not { } window || !window.InMeasure(stamp))
            return false;
        var latency = Stopwatch.GetElapsedTime(stamp);
        lock (_lock)
            Arrivals.Add(latency);
        return true;
    }

    public void MessageArrived(int events)
    {
        lock (_lock)
        {
            Messages++;
            MessageEvents += events;
        }
    }
}
