using System.Diagnostics;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The end of the warm-up: the load runs until tiered compilation has settled in the server and in every client
/// process, so the measured window times the code that a long-running server runs rather than its early tiers.
/// </summary>
/// <remarks>
/// Settled means that over each of the last two seconds the processes together spent less than
/// <see cref="QuietMilliseconds"/> compiling. Under load on a busy machine the background compiler gets a core
/// only now and then, so this can take several times the nominal warm-up; past the limit the run goes on and
/// reports how much compiling the window still saw.
/// </remarks>
public static class SteadyState
{
    private const double QuietMilliseconds = 5;
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>Waits at least <paramref name="minimum"/> and at most <paramref name="limit"/>; answers whether the JIT settled.</summary>
    public static async Task<bool> WaitAsync(IReadOnlyList<ChildProcess> parts, TimeSpan minimum, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        var last = JitReading.Sum(parts.Select(JitReading.Read));
        var quiet = 0;
        while (watch.Elapsed < limit)
        {
            await Task.Delay(Interval);
            var now = JitReading.Sum(parts.Select(JitReading.Read));
            quiet = (now - last).Milliseconds < QuietMilliseconds ? quiet + 1 : 0;
            last = now;
            if (quiet >= 2 && watch.Elapsed >= minimum)
                return true;
        }
        return false;
    }
}
