/*
 * Checks the rules by which TurnOffer allows a side show or a show, from plain values and without
 * a table scene.
 */
using TeenPatti.Client.Table;

namespace TeenPatti.Client.Tests.Table;

public class TurnOfferTests
{
    /// <summary>
    /// The first row meets every condition, and each later row breaks just one: not seen, only two
    /// in the game, previous player blind, a zero amount, or no previous player at all.
    /// </summary>
    public static TheoryData<bool, int, (bool, decimal)?, bool> SideShows => new()
    {
        { true, 3, (true, 500m), true },
        { false, 3, (true, 500m), false },
        { true, 2, (true, 500m), false },
        { true, 3, (false, 500m), false },
        { true, 3, (true, 0m), false },
        { true, 3, null, false },
    };

    [Theory]
    [MemberData(nameof(SideShows))]
    public void ASideShowIsAskedOnlyBetweenSeenPlayersWhileMoreThanTwoPlay(bool seen, int inGame, (bool, decimal)? previous, bool offered) =>
        Assert.Equal(offered, TurnOffer.SideShow(seen, inGame, previous));

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AShowIsAskedOnlyWithTwoLeft(int inGame, bool offered) => Assert.Equal(offered, TurnOffer.Show(inGame));
}
