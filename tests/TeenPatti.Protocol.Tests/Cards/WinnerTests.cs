/*
 * Checks how CardGenerator.GetWinnerFinal ranks three-card hands and which seat it returns. Fixed
 * pairs cover the order of the categories, the ranks within them and the ties. Larger tables check
 * that the result carries the winning hand's own evaluation. Random deals are then compared with
 * GroupedWinner, a slower filter-by-filter ranking built on GetWinner, so the two ways of choosing
 * must agree.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class WinnerTests
{
    /// <summary>Each stronger hand beats the weaker one whichever of the two comes first.</summary>
    [Theory]
    [InlineData("2C 2D 2S", "QH KH AH")]
    [InlineData("3C 3D 3S", "2C 2D 2H")]
    [InlineData("AC AD AS", "KC KD KS")]
    [InlineData("QH KH AH", "AS 2S 3S")]
    [InlineData("AS 2S 3S", "JD QD KD")]
    [InlineData("JD QD KD", "TC JC QC")]
    [InlineData("3C 4C 5C", "2H 3H 4H")]
    [InlineData("2H 3H 4H", "QD KS AC")]
    [InlineData("QD KS AC", "AD 2S 3C")]
    [InlineData("AD 2S 3C", "JD QS KC")]
    [InlineData("3D 4S 5C", "2D 3S 4C")]
    [InlineData("2D 3S 4C", "AH KH JH")]
    [InlineData("AH 9H 3H", "AD 8D 2D")]
    [InlineData("AD 8D 2D", "KC QC 5C")]
    [InlineData("AD 8D 3D", "AC 8C 2C")]
    [InlineData("2C 3C 5C", "AH AD KS")]
    [InlineData("TC TD 3S", "TH TS 2C")]
    [InlineData("TC TD 2S", "9H 9S AC")]
    [InlineData("2H 2S 3C", "AH KD JS")]
    [InlineData("AH KD 3S", "AC QD JS")]
    [InlineData("AH KD 3S", "AC KC 2S")]
    [InlineData("KH AD 2S", "AC QD JS")]
    [InlineData("6C 3D 2S", "5H 3S 2D")]
    public void The_stronger_hand_wins(string stronger, string weaker)
    {
        // Hand.Seats numbers the seats from 10, so the winner's position tells which argument won.
        // Swapping the hands must move the win from 10 to 11, which a rule that favours the first
        // seat would fail.
        Assert.Equal(10, CardGenerator.GetWinnerFinal(Hand.Seats(stronger, weaker)).Position);
        Assert.Equal(11, CardGenerator.GetWinnerFinal(Hand.Seats(weaker, stronger)).Position);
    }

    /// <summary>Hands of equal ranks in one category tie, and the first of them wins.</summary>
    [Theory]
    [InlineData("5C 6D 7S", "7C 5H 6S")]
    [InlineData("AH KD 2S", "2D KH AC")]
    [InlineData("9C 9D 5S", "9H 5C 9S")]
    [InlineData("AH 9H 3H", "3S AS 9S")]
    [InlineData("QC KC AC", "AD QD KD")]
    public void Equal_hands_go_to_the_first(string first, string second)
    {
        // Both orders must give 10. If one hand were ranked higher by suit or by the order of its
        // cards, one of the two calls would return 11.
        Assert.Equal(10, CardGenerator.GetWinnerFinal(Hand.Seats(first, second)).Position);
        Assert.Equal(10, CardGenerator.GetWinnerFinal(Hand.Seats(second, first)).Position);
    }

    /// <summary>
    /// The first number is the index of the winning hand in the list. In the last row hands 1 and 2
    /// tie on K, Q, 9 and hand 0 has just an 8, so the earlier of the tied hands, index 1, wins.
    /// </summary>
    [Theory]
    [InlineData(0, "AH 9H 3H", "AD 8D 2D", "KC QC 5C")]
    [InlineData(1, "TH TS 2C", "TC TD 3S", "9H 9S AC")]
    [InlineData(3, "AH KD 3S", "2C 3C 5C", "TC TD 2S", "2D 2S 2H", "AS 2S 3S", "AD KD QS")]
    [InlineData(1, "KD QS 8C", "KH QD 9S", "KC QH 9D")]
    public void The_best_of_several_hands_wins_with_its_own_evaluation(int winner, params string[] hands)
    {
        CardContainer[] seats = Hand.Seats(hands);

        CardWinner result = CardGenerator.GetWinnerFinal(seats);

        // Evaluating the expected hand alone gives the reference, so a result that mixes one
        // seat's position with another seat's ranks fails.
        CardWinner expected = CardGenerator.GetWinner(seats[winner].Cards, seats[winner].Position);
        Assert.Equal((expected.Position, expected.WinType, expected.HighCardNumber, expected.MidCardNumber, expected.TotalIndex),
            (result.Position, result.WinType, result.HighCardNumber, result.MidCardNumber, result.TotalIndex));
    }

    [Fact]
    public void The_winner_of_random_deals_is_the_one_the_grouped_comparison_picks()
    {
        // The fixed seed makes a failing deal repeatable.
        var random = new Random(7);
        for (int deal = 0; deal < 3000; deal++)
        {
            // The table size runs from 1 to 7 hands, so a lone hand is covered too. Position is
            // the index in the array, which lets both methods report the same number.
            CardContainer[] seats = CardGenerator.Shuffle(1 + deal % 7, random)
                .Select((cards, i) => new CardContainer { Position = i, Cards = cards }).ToArray();

            Assert.Equal(GroupedWinner(seats), CardGenerator.GetWinnerFinal(seats).Position);
        }
    }

    // The comparison as the table explains it: best category first, then the high rank, then (colours and high
    // cards) the middle rank, then the total, the first hand in the input winning what is left.
    private static int GroupedWinner(CardContainer[] seats)
    {
        var evaluated = seats.Select(s => CardGenerator.GetWinner(s.Cards, s.Position)).ToList();
        // A lower WinType is a stronger category, hence the minimum here and the maximum for the
        // ranks below.
        int best = evaluated.Min(w => w.WinType);
        var group = evaluated.Where(w => w.WinType == best).ToList();
        // The lambda reads the group as it was before this assignment, because ToList finishes
        // first. Rank goes before total: A 8 2 beats K Q 5 in one suit on 14 against 13, although
        // its ranks add up to less.
        group = group.Where(w => w.HighCardNumber == group.Max(g => g.HighCardNumber)).ToList();
        if (best is WinTypes.COLOUR or WinTypes.HIGH_CARD)
            group = group.Where(w => w.MidCardNumber == group.Max(g => g.MidCardNumber)).ToList();
        // Where and ToList keep the input order, so First returns the earliest seat among equal
        // totals.
        return group.First(w => w.TotalIndex == group.Max(g => g.TotalIndex)).Position;
    }
}
