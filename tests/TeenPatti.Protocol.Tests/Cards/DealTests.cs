/*
 * Checks the deck and the two ways of dealing from it: a plain shuffle, and a joker deal in which
 * the third card of each hand is chosen to complete it. Seeded Random objects make most tests
 * repeatable. Cards are compared through Key as suit and rank, so the results do not depend on how
 * Card itself defines equality.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class DealTests
{
    [Fact]
    public void The_deck_holds_each_suit_in_the_dealing_order_of_ranks()
    {
        // The order counts, since the deck is compared position by position: the ace (14) comes
        // right after the ten, then king, queen and jack.
        int[] ranks = [2, 3, 4, 5, 6, 7, 8, 9, 10, 14, 13, 12, 11];
        var expected = Enumerable.Range(0, 4).SelectMany(suit => ranks.Select(rank => (suit, rank)));

        Assert.Equal(expected, CardGenerator.Deck.Select(c => (c.cardType, c.cardNumber)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(7, 3)]
    [InlineData(17, 4)]
    public void A_deal_gives_every_hand_three_cards_none_dealt_twice(int hands, int seed)
    {
        Card[][] deal = CardGenerator.Shuffle(hands, new Random(seed));

        Assert.Equal(hands, deal.Length);
        Assert.All(deal, hand => Assert.Equal(3, hand.Length));
        var cards = deal.SelectMany(h => h).Select(Key).ToList();
        // Distinct keeps first occurrences in order, so the two sequences are equal only when no
        // card appears twice.
        Assert.Equal(cards.Distinct(), cards);
        Assert.All(cards, card => Assert.Contains(card, CardGenerator.Deck.Select(Key)));
    }

    [Fact]
    public void A_seeded_deal_repeats_and_the_default_deal_draws_freshly()
    {
        Assert.Equal(Keys(CardGenerator.Shuffle(7, new Random(42))), Keys(CardGenerator.Shuffle(7, new Random(42))));
        Assert.NotEqual(Keys(CardGenerator.Shuffle(17)), Keys(CardGenerator.Shuffle(17)));
    }

    [Fact]
    public void Every_card_of_the_deck_can_be_dealt()
    {
        var random = new Random(5);
        var seen = new HashSet<(int, int)>();
        // The cap of 200 deals ends the loop if some card never comes up, and the comparison below
        // then fails instead of the test hanging.
        for (int deal = 0; deal < 200 && seen.Count < 52; deal++)
            seen.UnionWith(CardGenerator.Shuffle(7, random).SelectMany(h => h).Select(Key));

        Assert.Equal(CardGenerator.Deck.Select(Key).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(17, 3)]
    public void A_joker_deal_completes_each_hand_with_the_best_card_that_no_later_hand_draws(int hands, int seed)
    {
        for (int round = 0; round < 50; round++)
        {
            // Gives each round a seed of its own, also across the cases: 100 to 149, 200 to 249
            // and 300 to 349.
            Card[][] deal = CardGenerator.ShuffleJoker(hands, new Random(seed * 100 + round));

            // Only the first two cards of a hand are drawn from the deck, so only they have to be
            // unique across the deal.
            var drawn = deal.SelectMany(h => h.Take(2)).Select(Key).ToList();
            Assert.Equal(drawn.Distinct(), drawn);
            for (int i = 0; i < deal.Length; i++)
            {
                Assert.Equal(Key(CardGenerator.JokarChange(deal[i])), Key(deal[i][2]));
                // Only later hands are looked at: the third card may match one that an earlier
                // hand drew, or another hand's third card.
                Assert.DoesNotContain(Key(deal[i][2]), deal.Skip(i + 1).SelectMany(h => h.Take(2)).Select(Key));
            }
        }
    }

    /// <summary>
    /// 17 hands use 51 of the 52 cards; 18 would need 54.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(18)]
    public void A_deal_the_deck_cannot_fill_is_refused(int hands)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CardGenerator.Shuffle(hands));
        Assert.Throws<ArgumentOutOfRangeException>(() => CardGenerator.ShuffleJoker(hands));
    }

    [Fact]
    public void Changing_a_dealt_card_leaves_the_deck_as_it_was()
    {
        // ToList takes the values now; a lazy query would read the deck only after the changes and
        // compare it with itself.
        var before = CardGenerator.Deck.Select(Key).ToList();

        foreach (Card card in CardGenerator.Shuffle(17, new Random(9)).SelectMany(h => h))
            card.cardNumber = 0;

        Assert.Equal(before, CardGenerator.Deck.Select(Key));
    }

    private static (int, int) Key(Card card) => (card.cardType, card.cardNumber);

    private static List<(int, int)> Keys(Card[][] deal) => deal.SelectMany(h => h).Select(Key).ToList();
}
