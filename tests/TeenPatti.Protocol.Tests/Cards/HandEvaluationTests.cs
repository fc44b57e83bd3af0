/*
 * Checks how a three-card hand is classified and which ranks decide between hands of the same
 * kind. Hands are written as short text and parsed by the Hand helper, then passed to
 * CardGenerator, whose result carries the win type, a high rank, a middle rank and the sum of all
 * ranks. The last test runs the maximum helpers over several such results.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class HandEvaluationTests
{
    /// <summary>
    /// The numbers are high rank, middle rank and sum. An ace counts 14 even in A-2-3, so that sum
    /// is 14 + 3 + 2 = 19, while K-A-2 does not wrap into a sequence. A pair or trail has middle 0;
    /// a pair's high is its own rank and the odd card shows only in the sum, as in 10 + 10 + 3 =
    /// 23.
    /// </summary>
    [Theory]
    [InlineData("7C 7D 7S", WinTypes.TRAIL, 7, 0, 21)]
    [InlineData("QS AS KS", WinTypes.PURE_SEQUENCE, 14, 13, 39)]
    [InlineData("3H AH 2H", WinTypes.PURE_SEQUENCE, 14, 3, 19)]
    [InlineData("5D 4C 6H", WinTypes.SEQUENCE, 6, 5, 15)]
    [InlineData("2S AD 3C", WinTypes.SEQUENCE, 14, 3, 19)]
    [InlineData("KC AD 2H", WinTypes.HIGH_CARD, 14, 13, 29)]
    [InlineData("KC AC 2C", WinTypes.COLOUR, 14, 13, 29)]
    [InlineData("9D 3D JD", WinTypes.COLOUR, 11, 9, 23)]
    [InlineData("TC TD 3S", WinTypes.PAIR, 10, 0, 23)]
    [InlineData("4C TD TS", WinTypes.PAIR, 10, 0, 24)]
    [InlineData("TC 4D TS", WinTypes.PAIR, 10, 0, 24)]
    [InlineData("AC 2D AS", WinTypes.PAIR, 14, 0, 30)]
    [InlineData("2C 9D 5S", WinTypes.HIGH_CARD, 9, 5, 16)]
    public void A_hand_is_classified_with_its_deciding_ranks(string hand, int winType, int high, int mid, int total)
    {
        CardWinner winner = CardGenerator.GetWinner(Hand.Parse(hand), 4);

        Assert.Equal((winType, high, mid, total, 4), (winner.WinType, winner.HighCardNumber, winner.MidCardNumber, winner.TotalIndex, winner.Position));
        // Classification leaves chips, pot number and reason at their empty values.
        Assert.Equal((0m, 0, ""), (winner.PlayerWonChips, winner.PotNumber, winner.WinReason));
    }

    [Fact]
    public void A_hand_of_fewer_than_three_cards_is_refused()
    {
        Assert.Throws<ArgumentException>(() => CardGenerator.GetWinner(Hand.Parse("AS KS"), 0));
        Assert.Throws<ArgumentException>(() => CardGenerator.GetWinnerFinal([new CardContainer()]));
        Assert.Throws<ArgumentException>(() => CardGenerator.GetWinnerFinal([]));
    }

    [Theory]
    [InlineData("2C 9D 5S", 9, 5)]
    [InlineData("9C 9D 5S", 9, 0)]
    [InlineData("AC 3D 2S", 14, 3)]
    public void The_middle_and_greater_ranks_are_read_from_the_cards(string hand, int greaterOfFirstTwo, int middle)
    {
        Card[] cards = Hand.Parse(hand);

        Assert.Equal(greaterOfFirstTwo, CardGenerator.FindGraterBetweenTwoNo(cards));
        Assert.Equal(middle, CardGenerator.FindMiddleNo(cards));
    }

    [Fact]
    public void The_largest_values_of_evaluations_are_found()
    {
        CardWinner[] winners = [CardGenerator.GetWinner(Hand.Parse("KC 9D 5S"), 0), CardGenerator.GetWinner(Hand.Parse("AC AD 2S"), 1), CardGenerator.GetWinner(Hand.Parse("QC JD 2S"), 2)];

        // The high ranks are 13, 14 and 12, and the sums 27, 30 and 25. FindMaxCard compares the
        // middle ranks 9, 0 and 11, so its answer comes from a different hand than the other two.
        Assert.Equal((14.0, 30.0, 11), (CardGenerator.getMaxValue(winners), CardGenerator.getMaxTotalValue(winners), CardGenerator.FindMaxCard(winners)));
        Assert.Equal((0.0, 0.0), (CardGenerator.getMaxValue([]), CardGenerator.getMaxTotalValue([])));
        // With no evaluations this one throws, while the two maximum methods return 0.
        Assert.Throws<ArgumentException>(() => CardGenerator.FindMaxCard([]));
    }
}
