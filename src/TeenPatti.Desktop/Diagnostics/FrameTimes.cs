namespace TeenPatti.Desktop.Diagnostics;

/// <summary>Collects frame times and reports their percentiles, for the frame-time measurement run.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _millis = [];

    public int Count => _millis.Count;

    public void Add(double milliseconds) => _millis.Add(milliseconds);

    /// <summary>The frame time that <paramref name="percent"/> of the frames do not exceed (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (_millis.Count == 0)
            return 0;
        var sorted = _millis.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The figures of a run without a window, whose frames come at a fixed pace: only the work a frame counts.</summary>
    public string WorkReport(string scene) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{scene}: {Count} frames, engine time a frame p50 {Percentile(50):F2} ms, p99 {Percentile(99):F2} ms, max {Percentile(100):F2} ms");

    public string Report(string scene) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{scene}: {Count} frames, p50 {Percentile(50):F2} ms, p90 {Percentile(90):F2} ms, p99 {Percentile(99):F2} ms, max {Percentile(100):F2} ms, mean fps {(Count == 0 ? 0 : 1000.0 / _millis.Average()):F1}");
}
