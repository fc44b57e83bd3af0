/*
 * Checks the waits Backoff hands out between tries: an exact first one, doubling up to a cap, and
 * the same schedule again from an equal seed.
 */
using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine.Tests.Routines;

public sealed class BackoffTests
{
    [Fact]
    public void The_first_wait_is_the_loops_own_then_each_doubles_spread_below_by_a_quarter_at_most_up_to_the_cap()
    {
        var backoff = new Backoff(5f, seed: 7);

        var waits = Enumerable.Range(0, 8).Select(_ => backoff.NextSeconds()).ToArray();

        Assert.Equal(5f, waits[0]);
        // Doubling from 5 would give 40 at the fourth wait, which the cap holds at 30. The spread
        // only shortens a wait, so that one lies between 22.5 and 30.
        float[] undisturbed = [5f, 10f, 20f, 30f, 30f, 30f, 30f, 30f];
        for (var i = 1; i < waits.Length; i++)
            Assert.InRange(waits[i], undisturbed[i] * 0.75f, undisturbed[i]);
        Assert.Equal(8, backoff.Tries);
    }

    [Fact]
    public void A_reset_starts_again_and_one_seed_gives_one_schedule()
    {
        var seed = Backoff.SeedOf("device-42");
        var one = new Backoff(1f, seed);
        var other = new Backoff(1f, seed);
        var first = Enumerable.Range(0, 5).Select(_ => one.NextSeconds()).ToArray();

        one.Reset();

        Assert.Equal(0, one.Tries);
        Assert.Equal(1f, one.NextSeconds());
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => other.NextSeconds()));
        Assert.Equal(Backoff.SeedOf("device-42"), seed);
        Assert.NotEqual(Backoff.SeedOf("device-43"), seed);
        // A start above the cap is cut down to it, even for the first wait.
        Assert.Equal(Backoff.Cap, new Backoff(90f).NextSeconds());
    }
}
