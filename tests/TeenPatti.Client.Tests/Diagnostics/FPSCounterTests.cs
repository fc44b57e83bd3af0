/*
 * Checks the on-screen frame rate counter in a headless world whose frames are ticked by hand, so
 * each frame length is exact. Create puts the counter and its text on one object, and the tests
 * compare that text after chosen ticks.
 */
using TeenPatti.Client.Diagnostics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Tests.Diagnostics;

public sealed class FPSCounterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private FPSCounter Create()
    {
        var counter = new GameObject("FPSCounter", _host.World).AddComponent<FPSCounter>();
        counter.Counter = counter.gameObject.AddComponent<Text>();
        return counter;
    }

    /// <summary>
    /// The rate is rounded to the nearest whole number, not cut: 1 / 0.15 is 6.67 and shows 7,
    /// while 1 / 0.3 is 3.33 and shows 3.
    /// </summary>
    [Theory]
    [InlineData(1d / 60d, "60")]
    [InlineData(0.02, "50")]
    [InlineData(0.3, "3")]
    [InlineData(0.15, "7")]
    public void The_rate_is_one_over_the_last_frame(double frameSeconds, string shown)
    {
        FPSCounter counter = Create();

        _host.World.Tick(frameSeconds);

        Assert.Equal(shown, counter.Counter!.text);
    }

    [Fact]
    public void The_rate_is_refreshed_every_half_second()
    {
        FPSCounter counter = Create();
        _host.World.Tick(0.02);

        // Four ticks add 0.4 s, short of the half second, so the old 50 stays; the fifth completes
        // it and shows 1 / 0.1 = 10.
        for (int i = 0; i < 4; i++)
            _host.World.Tick(0.1);
        Assert.Equal("50", counter.Counter!.text);

        _host.World.Tick(0.1);
        Assert.Equal("10", counter.Counter.text);
    }

    [Fact]
    public void A_paused_game_still_shows_its_frame_rate()
    {
        FPSCounter counter = Create();
        // With game time stopped, 1 / 0.025 = 40 can come only from the unscaled frame length.
        _host.World.Time.timeScale = 0;

        _host.World.Tick(0.025);

        Assert.Equal("40", counter.Counter!.text);
    }

    [Fact]
    public void A_second_counter_removes_its_own_object()
    {
        FPSCounter first = Create();
        FPSCounter second = Create();
        _host.Frames(1);

        Assert.Same(first, FPSCounter.Instance);
        Assert.True(second.isDestroyed);
        Assert.False(first.isDestroyed);
    }
}
