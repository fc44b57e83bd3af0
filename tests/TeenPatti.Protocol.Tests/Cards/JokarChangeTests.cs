/*
 * Pins which third card CardGenerator.JokarChange picks for a pair of cards. The theory fixes the
 * exact card, suit included, for chosen pairs in both rank orders. The fact then walks the whole
 * deck and uses Evaluate as the judge, so a wrong choice shows up even for a pair that no row
 * lists.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class JokarChangeTests
{
    [Theory]
    [InlineData("2H 3H", "AH")]
    [InlineData("AC KC", "QC")]
    [InlineData("9C 9S", "9H")]
    [InlineData("9C 5D", "9S")]
    [InlineData("AD 3D", "2D")]
    [InlineData("9S 9H", "9D")]
    [InlineData("JD QD", "KD")]
    [InlineData("5S 7S", "6S")]
    [InlineData("QH AH", "KH")]
    [InlineData("3C 2D", "AS")]
    [InlineData("9H 8S", "TD")]
    [InlineData("KS AD", "QH")]
    [InlineData("4S 6H", "5D")]
    [InlineData("AS QC", "KH")]
    [InlineData("KC 5C", "AC")]
    [InlineData("AD 5D", "KD")]
    [InlineData("2S AS", "3S")]
    [InlineData("AC 2H", "3S")]
    [InlineData("3S AC", "2H")]
    [InlineData("5C KH", "KS")]
    [InlineData("KS 5H", "KD")]
    public void The_joker_becomes_the_best_card_for_the_two(string two, string joker)
    {
        Assert.Equal(joker, Hand.Name(CardGenerator.JokarChange(Hand.Parse(two))));
    }

    [Fact]
    public void No_third_card_makes_a_better_hand_than_the_joker()
    {
        foreach (Card a in CardGenerator.Deck)
            foreach (Card b in CardGenerator.Deck.Where(c => c != a))
            {
                // The loops take both orders of a pair, so a choice that depends on which card
                // comes first is tested as well.
                Card joker = CardGenerator.JokarChange([a, b]);
                HandValue best = CardGenerator.Evaluate([a, b, joker]);

                Assert.Contains(CardGenerator.Deck, c => Same(c, joker));
                Assert.False(Same(joker, a) || Same(joker, b), $"{Hand.Name(a)} {Hand.Name(b)} gave back one of its cards");
                // The joker itself is among the cards tried here, and other suits can give a hand
                // of equal value, so the comparison has to allow a tie.
                foreach (Card other in CardGenerator.Deck.Where(c => c != a && c != b))
                    Assert.True(best >= CardGenerator.Evaluate([a, b, other]), $"{Hand.Name(a)} {Hand.Name(b)}: {Hand.Name(other)} beats {Hand.Name(joker)}");
            }
    }

    private static bool Same(Card x, Card y) => x.cardType == y.cardType && x.cardNumber == y.cardNumber;
}
