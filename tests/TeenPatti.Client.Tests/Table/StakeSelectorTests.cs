/*
 * Checks the stake a player can pick on a turn: an offer sets ceiling, floor and current stake,
 * raising jumps straight to the ceiling, and lowering halves down to the floor. Each test drives a
 * fresh StakeSelector and compares the stake with the two flags that say which step is possible.
 */
using TeenPatti.Client.Table;

namespace TeenPatti.Client.Tests.Table;

public class StakeSelectorTests
{
    [Fact]
    public void PlusGoesToTheCeilingAndMinusHalvesDownToTheFloor()
    {
        var stake = new StakeSelector();
        stake.Offer(ceiling: 800, floor: 100, current: 100);
        Assert.Equal((false, true), (stake.CanLower, stake.CanRaise));

        // One step goes from 100 to 800, and a second is refused because the stake is at the
        // ceiling.
        Assert.True(stake.Raise());
        Assert.Equal((800m, true, false), (stake.Current, stake.CanLower, stake.CanRaise));
        Assert.False(stake.Raise());

        // Three steps down give 800, 400, 200 and 100; the fourth returns false and leaves 100.
        Assert.True(stake.Lower());
        Assert.Equal((400m, true, true), (stake.Current, stake.CanLower, stake.CanRaise));
        Assert.True(stake.Lower());
        Assert.True(stake.Lower());
        Assert.Equal((100m, false, true), (stake.Current, stake.CanLower, stake.CanRaise));
        Assert.False(stake.Lower());
        Assert.Equal(100m, stake.Current);
    }

    [Fact]
    public void HalvingStopsAtTheFloorWhenHalfWouldGoBelowIt()
    {
        var stake = new StakeSelector();
        stake.Offer(ceiling: 300, floor: 200, current: 200);
        stake.Raise();
        // Half of 300 is 150, below the floor of 200, so the step lands on 200 and still counts as
        // a move.
        Assert.True(stake.Lower());
        Assert.Equal((200m, false, true), (stake.Current, stake.CanLower, stake.CanRaise));
    }

    [Theory]
    [InlineData(100, 100, 100, false, false)]
    [InlineData(400, 100, 100, false, true)]
    [InlineData(400, 100, 400, true, false)]
    [InlineData(400, 100, 200, true, true)]
    public void AnOfferLightsTheStepsThatMoveTheStake(int ceiling, int floor, int current, bool canLower, bool canRaise)
    {
        var stake = new StakeSelector();
        stake.Offer(ceiling, floor, current);
        Assert.Equal((canLower, canRaise), (stake.CanLower, stake.CanRaise));
    }

    [Fact]
    public void BetweenTurnsTheStakeOnlyReadsAndALookDoublesIt()
    {
        var stake = new StakeSelector();
        stake.Offer(ceiling: 800, floor: 100, current: 200);
        // Idle replaces the offer: the stake reads 50 and the old limits of 100 and 800 no longer
        // allow a step.
        stake.Idle(50);
        Assert.Equal((50m, false, false), (stake.Current, stake.CanLower, stake.CanRaise));
        Assert.False(stake.Raise());
        Assert.False(stake.Lower());

        // Looking at the cards doubles 50 to 100 even though raising is refused between turns.
        stake.Seen();
        Assert.Equal(100m, stake.Current);
        stake.Clear();
        Assert.Equal(0m, stake.Current);
    }
}
