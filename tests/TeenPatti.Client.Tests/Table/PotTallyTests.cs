/*
 * Tests that a bet reaching the pot twice, once as chips counted in and once as the room's total,
 * is added only once, whichever comes first.
 */
using TeenPatti.Client.Table;

namespace TeenPatti.Client.Tests.Table;

public class PotTallyTests
{
    [Fact]
    public void ARoomTotalThatCameFirstIsNotCountedAgainByTheBet()
    {
        var pot = new PotTally();
        pot.Set(200);
        Assert.True(pot.RoomTotal(300));
        // The count starts from 300, because the room's total already holds this bet.
        Assert.Equal(300m, pot.BeginCount(100));
        Assert.Equal(300m, pot.Total);
        pot.EndCount();
        pot.Landed();
        Assert.Equal(300m, pot.Shown);
    }

    [Fact]
    public void ABetCountedFirstIsNotRaisedAgainByItsRoomTotal()
    {
        var pot = new PotTally();
        pot.Set(200);
        Assert.Equal(200m, pot.BeginCount(100));
        Assert.Equal(300m, pot.Total);
        Assert.False(pot.RoomTotal(300));
        // A lower, late total never takes the pot down.
        Assert.False(pot.RoomTotal(250));
        pot.EndCount();
        pot.Landed();
        Assert.Equal((300m, 300m), (pot.Total, pot.Shown));
    }

    [Fact]
    public void ARoomTotalDuringACountWaitsForItAndAResetEndsACountCutOff()
    {
        var pot = new PotTally();
        pot.BeginCount(100);
        // False means nothing to show yet: Total moves to 500 while Shown waits.
        Assert.False(pot.RoomTotal(500));
        Assert.Equal((500m, 0m), (pot.Total, pot.Shown));

        pot.Set(0);
        Assert.True(pot.RoomTotal(100));
        Assert.Equal(100m, pot.Shown);
    }
}
