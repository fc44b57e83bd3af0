/*
 * Drives SimulationClock by hand: timers are booked against virtual time, and callbacks run only
 * inside Advance. Each callback records the clock's Elapsed, which shows that time stands at the
 * timer's due moment and not at the end of the step.
 */
namespace TeenPatti.ServerHost.Tests;

public sealed class SimulationClockTests
{
    /// <summary>
    /// As a period, an infinite time span makes a timer fire a single time.
    /// </summary>
    private static readonly TimeSpan Once = Timeout.InfiniteTimeSpan;

    [Fact]
    public void Advance_fires_due_calls_in_time_order_including_ones_booked_inside_the_step()
    {
        var clock = new SimulationClock();
        var fired = new List<string>();
        clock.CreateTimer(_ => fired.Add($"b@{clock.Elapsed.TotalSeconds}"), null, TimeSpan.FromSeconds(3), Once);
        // Fires at 1 and books c one second later, so c is due at 2, within the same Advance and
        // ahead of b at 3.
        clock.CreateTimer(_ =>
        {
            fired.Add($"a@{clock.Elapsed.TotalSeconds}");
            clock.CreateTimer(_ => fired.Add($"c@{clock.Elapsed.TotalSeconds}"), null, TimeSpan.FromSeconds(1), Once);
        }, null, TimeSpan.FromSeconds(1), Once);
        // Due at 1.5 and then every 2 seconds: 3.5 still falls within the step of 5, 5.5 does not.
        clock.CreateTimer(_ => fired.Add($"p@{clock.Elapsed.TotalSeconds}"), null, TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(2));
        clock.CreateTimer(_ => fired.Add("late"), null, TimeSpan.FromSeconds(10), Once);

        clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(["a@1", "p@1.5", "c@2", "b@3", "p@3.5"], fired);
        Assert.Equal(TimeSpan.FromSeconds(5), clock.Elapsed);
        Assert.Equal(DateTimeOffset.UnixEpoch.AddSeconds(5), clock.GetUtcNow());
    }

    [Fact]
    public void A_disposed_or_rebooked_timer_never_fires_at_its_old_time()
    {
        var clock = new SimulationClock();
        var fired = new List<string>();
        // Left alive, this timer would have fired repeatedly during the step of 4 seconds.
        clock.CreateTimer(_ => fired.Add("disposed"), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1)).Dispose();
        var moved = clock.CreateTimer(_ => fired.Add($"moved@{clock.Elapsed.TotalSeconds}"), null, TimeSpan.FromSeconds(1), Once);
        // The step passes both the old time 1 and the new time 3, so a leftover booking would add
        // a second entry.
        moved.Change(TimeSpan.FromSeconds(3), Once);

        clock.Advance(TimeSpan.FromSeconds(4));

        Assert.Equal(["moved@3"], fired);
    }
}
