/*
 * Pins down the arithmetic of betting on plain model objects, with no client or server.
 * ChaalAmounts.For combines the table's limits, the last bet, the seat's kind and its chips into
 * the amounts a player may bet. The model itself counts turns for the blind limit and clears
 * itself between games. In the bet kinds and seat types used here, 0 is blind and 1 is seen.
 */
using TeenPatti.Client.Table;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Tests.Table;

public sealed class ChaalAmountsTests
{
    /// <summary>The worked examples of the amount rules: the table's chaal limit, the last bet, the seat, its chips.</summary>
    [Theory]
    [InlineData(-1, -1, 0, 0, -1, 10000, 100, 10000, 10000)]
    [InlineData(1000, -1, 0, 0, -1, 10000, 100, 200, 200)]
    [InlineData(1000, 1, 400, 0, 150, 10000, 200, 400, 400)]
    [InlineData(1000, 1, 400, 0, 250, 10000, 250, 500, 500)]
    [InlineData(500, 0, 300, 1, -1, 10000, 500, 500, 500)]
    [InlineData(1000, 0, 200, 0, -1, 300, 200, 200, 200)]
    [InlineData(1000, 0, 200, 0, -1, 150, 200, 400, 200)]
    public void The_offer_follows_the_last_bet_the_seat_and_the_limits(
        int maxChaal, int lastKind, int lastAmount, int seatType, int ownPrevious, int chips, int current, int cap, int offered)
    {
        var game = new TeenPattiGame { BootAmount = 100, MaxChaal = maxChaal, PreviousChaalType = lastKind, PreviousStack = lastAmount };

        var amounts = ChaalAmounts.For(game, null, seatType, ownPrevious, chips);

        Assert.Equal((current, current, cap, offered), ((int)amounts.Current, (int)amounts.Minimum, (int)amounts.Cap, (int)amounts.Offered));
    }

    [Fact]
    public void The_turn_records_last_bet_wins_over_the_model_and_a_hammer_keeps_the_kind()
    {
        var game = new TeenPattiGame { BootAmount = 100, PreviousChaalType = 0, PreviousStack = 100 };

        // The record's blind 400 replaces the model's 100 and doubles to 800 for a seat of kind 1.
        Assert.Equal(800, ChaalAmounts.For(game, new PhotonUserData { ChalValue = "400", LastChalStatus = "blind" }, 1, -1, 10000).Current);
        // A hammer names no kind, so the model's 0 stands and a seat of kind 0 pays the 400
        // unchanged.
        Assert.Equal(400, ChaalAmounts.For(game, new PhotonUserData { ChalValue = "400", LastChalStatus = "hammer" }, 0, -1, 10000).Current);
        // An empty amount in the record falls back to the model's last bet of 100.
        Assert.Equal(100, ChaalAmounts.For(game, new PhotonUserData { ChalValue = "" }, 0, -1, 10000).Current);
        Assert.True(ChaalAmounts.IsAllIn(150, 200));
    }

    /// <summary>
    /// With a limit of 4, position 1 may have its fourth turn, and its fifth crosses the limit.
    /// Limits of 0 and -1 are crossed by the very first turn, so -1 does not mean unlimited here as
    /// it does for the chaal limit.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 2, 1, 2, 1, 2, 1 }, false)]
    [InlineData(4, new[] { 1, 2, 1, 2, 1, 2, 1, 2, 1 }, true)]
    [InlineData(0, new[] { 3 }, true)]
    [InlineData(-1, new[] { 3 }, true)]
    public void The_blind_limit_is_crossed_by_the_turn_after_the_limit(long maxBlind, int[] turns, bool crossed)
    {
        var game = new TeenPattiGame { MaxBlind = maxBlind };
        foreach (var turn in turns)
            game.SetPlayerTurnPosition(turn);

        Assert.Equal(crossed, game.MaxBlindLimitCrossed());
    }

    [Fact]
    public void A_reset_keeps_the_dealer_and_forgets_the_turns()
    {
        var game = new TeenPattiGame { DealerPos = 3, BootAmount = 100, ChipsOnTable = 500 };
        // Without a recorded turn, the empty turn list after the reset would prove nothing.
        game.SetPlayerTurnPosition(2);

        game.Reset();

        Assert.Equal((3, 0L, 0m, -1, 0), (game.DealerPos, game.BootAmount, game.ChipsOnTable, game.PlayerTurnPosition, game.PlayersTurns.Count));
    }
}
