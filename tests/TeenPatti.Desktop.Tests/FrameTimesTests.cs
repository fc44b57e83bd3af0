/*
 * Checks FrameTimes percentiles against a known series and an empty one.
 */
using TeenPatti.Desktop.Diagnostics;

namespace TeenPatti.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_are_by_nearest_rank()
    {
        var t = new FrameTimes();
        // Adds 100 down to 0.5, so the result cannot depend on sorted input. Of 200 values, the
        // 99th percentile is rank 198, which is 99.
        foreach (var ms in Enumerable.Range(1, 200).Reverse())
            t.Add(ms / 2.0);
        Assert.Equal(50, t.Percentile(50));
        Assert.Equal(99, t.Percentile(99));
        Assert.Equal(100, t.Percentile(100));
        Assert.Equal(0, new FrameTimes().Percentile(99));
    }
}
