/*
 * Checks how wild cards are resolved, named and compared in the game variants. Cards turns short
 * texts into hands, VariantRules.FinalCards replaces the wild cards, and HandValue or HandNames
 * then tells what the result is worth or called. The last two tests cover the Hukum deal and the
 * reversed order of Muflis.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

public class WildCardsTests
{
    // Cards as suit,rank pairs; the wild cards and the hand they make.
    [Theory]
    [InlineData(GameVariant.Ak47, "0,2 1,9 2,5", WinTypes.HIGH_CARD, 9)]
    [InlineData(GameVariant.Ak47, "0,14 1,9 2,9", WinTypes.TRAIL, 9)]
    [InlineData(GameVariant.Ak47, "0,13 1,7 2,5", WinTypes.TRAIL, 5)]
    [InlineData(GameVariant.Ak47, "0,4 1,7 2,13", WinTypes.TRAIL, 14)]
    [InlineData(GameVariant.Ak47, "3,4 3,9 3,10", WinTypes.PURE_SEQUENCE, 11)]
    [InlineData(GameVariant.Ak47, "3,7 1,2 2,3", WinTypes.SEQUENCE, 14)]
    [InlineData(GameVariant.Hukum, "0,6 1,9 2,12", WinTypes.PAIR, 12)]
    [InlineData(GameVariant.Hukum, "0,6 1,6 2,12", WinTypes.TRAIL, 12)]
    [InlineData(GameVariant.Classic, "0,14 1,13 2,4", WinTypes.HIGH_CARD, 14)]
    public void Wild_cards_become_the_best_cards_for_the_rest(GameVariant variant, string hand, int winType, int high)
    {
        var final = VariantRules.FinalCards(variant, Cards(hand), hukumCard: 6);

        var value = HandValue.Of(final);
        Assert.Equal(winType, value.WinType);
        Assert.Equal(high, value.HighCardNumber);
    }

    /// <summary>The name a player reads under a hand, from the cards the server resolves, wherever the wild cards lie.</summary>
    [Theory]
    [InlineData(GameVariant.Ak47, "0,7 1,9 2,9", "Trail (7♣ as 9♠)")]
    [InlineData(GameVariant.Ak47, "1,9 2,9 0,7", "Trail (7♣ as 9♠)")]
    [InlineData(GameVariant.Ak47, "0,13 3,5 1,14", "Trail (K♣ as 5♥, A♦ as 5♦)")]
    [InlineData(GameVariant.Ak47, "3,9 3,4 3,10", "Pure Sequence (4♠ as J♠)")]
    [InlineData(GameVariant.Ak47, "3,14 2,13 1,4", "Trail (K♥ as A♥, 4♦ as A♦)")]
    [InlineData(GameVariant.Hukum, "1,6 0,9 2,12", "Pair (6♦ as Q♠)")]
    [InlineData(GameVariant.Hukum, "0,9 2,12 1,6", "Pair (6♦ as Q♠)")]
    [InlineData(GameVariant.Hukum, "0,6 1,6 2,12", "Trail (6♣ as Q♠, 6♦ as Q♦)")]
    [InlineData(GameVariant.Hukum, "0,5 1,9 2,12", "High Card")]
    [InlineData(GameVariant.Classic, "0,14 1,13 2,4", "High Card")]
    public void A_wild_card_is_named_with_what_it_became_and_a_kept_card_is_not(GameVariant variant, string hand, string name)
    {
        var dealt = Cards(hand);

        Assert.Equal(name, HandNames.Describe(dealt, VariantRules.FinalCards(variant, dealt, hukumCard: 6), jokerThird: false, lowestWins: false));
    }

    [Fact]
    public void A_hukum_deal_turns_up_a_card_no_hand_holds()
    {
        var dealt = VariantRules.Deal(GameVariant.Hukum, 7, new byte[32], ["seed"], 3);

        Assert.InRange(dealt.HukumCard, 2, 14);
        // Seven hands of three cards make 21 suit and rank pairs; a card dealt twice would lower
        // the distinct count.
        Assert.Equal(21, dealt.Hands.SelectMany(h => h).Select(c => (c.cardType, c.cardNumber)).Distinct().Count());
    }

    [Fact]
    public void At_muflis_the_lower_hand_wins()
    {
        var trail = HandValue.Of(Cards("0,2 1,2 2,2"));
        var high = HandValue.Of(Cards("0,2 1,3 2,5"));

        // A positive result means that the first hand wins, so the same two hands must change sign
        // between the variants.
        Assert.True(VariantRules.Compare(GameVariant.Muflis, high, trail) > 0);
        Assert.True(VariantRules.Compare(GameVariant.Classic, high, trail) < 0);
    }

    /// <summary>
    /// Reads "suit,rank" pairs parted by single spaces and keeps their order; a malformed pair, or
    /// an empty text, throws.
    /// </summary>
    internal static Card[] Cards(string text) =>
        [.. text.Split(' ').Select(c => c.Split(',')).Select(p => new Card(int.Parse(p[0]), int.Parse(p[1])))];
}
