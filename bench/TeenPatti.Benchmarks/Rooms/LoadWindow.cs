using System.Diagnostics;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The phases of the load, in stopwatch ticks: warm-up sends, measured sends, then a drain in which nothing is
/// sent and the last measured events still arrive.
/// </summary>
public sealed record LoadWindow(long SendStart, long MeasureStart, long SendEnd, long End)
{
    public static LoadWindow From(LoadSettings settings, double drainSeconds)
    {
        long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
        var start = Stopwatch.GetTimestamp() + Ticks(0.2);
        var measure = start + Ticks(settings.WarmupSeconds);
        var sendEnd = measure + Ticks(settings.Seconds);
        return new LoadWindow(start, measure, sendEnd, sendEnd + Ticks(drainSeconds));
    }

    /// <summary>
    /// The first window of a run whose warm-up lasts until the JIT settles: sends start now, and the measurement
    /// waits for a later window (<see cref="Settled"/>) that comes within <paramref name="warmupLimitSeconds"/>.
    /// This one's own measurement starts well after any such window began, so nothing is counted before it comes.
    /// </summary>
    public static LoadWindow Provisional(LoadSettings settings, double warmupLimitSeconds, double drainSeconds) =>
        From(settings with { WarmupSeconds = 2 * warmupLimitSeconds + 1 }, drainSeconds);

    /// <summary>This window with its measurement starting shortly after now, once every part has heard of it.</summary>
    public LoadWindow Settled(LoadSettings settings, double drainSeconds)
    {
        long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
        var measure = Stopwatch.GetTimestamp() + Ticks(0.5);
        var sendEnd = measure + Ticks(settings.Seconds);
        return this with { MeasureStart = measure, SendEnd = sendEnd, End = sendEnd + Ticks(drainSeconds) };
    }

    public bool InMeasure(long stamp) => stamp >= MeasureStart && stamp < SendEnd;

    /// <summary>The window as one line; stopwatch ticks are the machine's monotonic clock, the same in every process.</summary>
    public string ToLine() => FormattableString.Invariant($"{SendStart} {MeasureStart} {SendEnd} {End}");

    public static LoadWindow Parse(string line)
    {
        var t = line.Split(' ').Select(p => long.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new LoadWindow(t[0], t[1], t[2], t[3]);
    }
}
