/*
 * Pins down how ManualRoomClock runs scheduled calls: Advance works through the due ones by time,
 * showing each its own due time, and ends at the full step.
 */
using TeenPatti.Rooms.Time;

namespace TeenPatti.Rooms.Tests.Time;

public sealed class ManualRoomClockTests
{
    [Fact]
    public void Advance_fires_due_calls_in_time_order_including_ones_scheduled_inside_the_step()
    {
        var clock = new ManualRoomClock();
        var fired = new List<string>();
        clock.Schedule(TimeSpan.FromSeconds(3), () => fired.Add($"b@{clock.Elapsed.TotalSeconds}"));
        clock.Schedule(TimeSpan.FromSeconds(1), () =>
        {
            fired.Add($"a@{clock.Elapsed.TotalSeconds}");
            // Scheduled at second 1 for one second later, this is due at second 2. It must run
            // before b at second 3, though b was scheduled first.
            clock.Schedule(TimeSpan.FromSeconds(1), () => fired.Add($"c@{clock.Elapsed.TotalSeconds}"));
        });
        clock.Schedule(TimeSpan.FromSeconds(10), () => fired.Add("late"));

        clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(["a@1", "c@2", "b@3"], fired);
        Assert.Equal(TimeSpan.FromSeconds(5), clock.Elapsed);
    }

    [Fact]
    public void A_cancelled_call_never_fires()
    {
        var clock = new ManualRoomClock();
        var fired = false;
        // Disposing the handle that Schedule returns is what cancels the call.
        clock.Schedule(TimeSpan.FromSeconds(1), () => fired = true).Dispose();

        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.False(fired);
    }
}
