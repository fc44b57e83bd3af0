using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public sealed class HandNamesTests
{
    /// <summary>Every table kind's hands as their players read them: the dealt cards, the server's final cards, the name.</summary>
    [Theory]
    // Classic, open and private tables: no wild card, the final cards are the dealt ones.
    [InlineData("classic", "AS KH QD", "AS KH QD", "Sequence")]
    [InlineData("open", "9H 5H 2H", "9H 5H 2H", "Colour")]
    [InlineData("private", "TC TD 3S", "TC TD 3S", "Pair")]
    [InlineData("classic", "AS 2S 3S", "AS 2S 3S", "Pure Sequence")]
    [InlineData("classic", "KC 9D 4H", "KC 9D 4H", "High Card")]
    // Joker: the third card is the joker, whatever the dealt record says of it.
    [InlineData("joker", "KS KH KH", "KS KH KD", "Trail (joker as K♦)")]
    [InlineData("joker", "9C 5D 9S", "9C 5D 9S", "Pair (joker as 9♠)")]
    // AK47: aces, kings, fours and sevens become what makes the best hand.
    [InlineData("ak47", "7H 9C 9D", "9S 9C 9D", "Trail (7♥ as 9♠)")]
    [InlineData("ak47", "AS 4D QC", "QS QD QC", "Trail (A♠ as Q♠, 4♦ as Q♦)")]
    // Hukum: every card of the turned-up card's rank is wild (twos here).
    [InlineData("hukum", "5S 2H KC", "5S KD KC", "Pair (2♥ as K♦)")]
    // The resolver may list the final cards in another order: a card kept as dealt is still not named.
    [InlineData("hukum", "2H 5S KC", "5S KC KD", "Pair (2♥ as K♦)")]
    [InlineData("ak47", "KH AD 9C", "9C 9S 9H", "Trail (K♥ as 9♠, A♦ as 9♥)")]
    [InlineData("hukum", "5S 6H KC", "5S 6H KC", "High Card")]
    // Muflis: the names are the same, and the lowest hand wins.
    [InlineData("muflis", "2S 4H 7D", "2S 4H 7D", "High Card, lowest wins")]
    [InlineData("muflis", "QH QS QC", "QH QS QC", "Trail, lowest wins")]
    public void A_hand_is_named_by_its_final_cards_with_what_each_wild_card_became(string kind, string dealt, string final, string name) =>
        Assert.Equal(name, HandNames.Describe(Hand.Parse(dealt), Hand.Parse(final), jokerThird: kind == "joker", lowestWins: kind == "muflis"));

    [Theory]
    [InlineData("AS", "A♠")]
    [InlineData("TH", "10♥")]
    [InlineData("2C", "2♣")]
    [InlineData("JD", "J♦")]
    public void A_card_is_written_by_its_rank_and_suit_mark(string card, string text) =>
        Assert.Equal(text, HandNames.Short(Hand.ParseCard(card)));
}
