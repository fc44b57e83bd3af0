/*
 * Checks that a deal can be recomputed from its published seeds. Shuffle turns the server seed,
 * the client seeds and the game number into a deck order, and Deal hands out cards from that order
 * in the given style. Commitment binds the server seed and the rules beforehand, and Matches tests
 * a revealed seed against it. Decks are compared through CardText as "type,number" pairs joined by
 * underscores, and the inputs are fixed, so every run gives the same result.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Protocol.Tests.Fairness;

public class FairDealTests
{
    // Worked out apart from this code, from the documented function alone: HMAC-SHA256 blocks over
    // "seeds:game:counter", big-endian 32-bit draws with rejection, Fisher-Yates from the last card down.
    [Theory]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", "", 1, "3,8_1,12_0,8_0,5_1,7_2,12_0,11_1,8_3,2_3,10_1,11_0,12_2,11_2,9_1,5_0,6_3,5_1,3_0,10_3,6_1,9_2,6_1,13_3,9_0,4_0,3_1,4_3,4_1,6_2,8_1,2_3,12_3,3_0,14_0,7_3,7_2,14_3,14_2,7_2,13_0,2_1,14_3,13_1,10_0,9_2,5_2,2_2,3_0,13_3,11_2,4_2,10")]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", "", 2, "0,6_2,6_1,11_0,11_0,7_3,3_3,8_2,12_0,14_1,7_1,5_1,10_0,3_2,8_3,7_1,4_3,9_2,7_0,8_0,13_1,14_3,5_1,3_1,13_1,2_2,11_0,10_1,6_3,11_0,5_2,2_3,14_3,12_2,10_3,13_3,2_0,2_3,10_2,13_2,14_3,4_0,9_1,12_0,4_1,8_2,3_3,6_0,12_2,4_2,9_1,9_2,5")]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", "abc", 1, "0,13_3,11_3,9_0,10_3,5_3,12_2,10_0,3_2,14_0,9_1,14_0,7_0,2_0,6_1,12_1,6_3,14_2,3_2,13_3,4_3,2_2,12_1,4_1,13_1,11_0,4_0,5_3,6_3,13_1,3_0,14_2,5_1,7_3,7_0,8_3,10_2,11_3,8_1,10_2,2_3,3_2,8_1,9_1,5_0,12_1,2_2,6_2,9_2,4_1,8_2,7_0,11")]
    [InlineData("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f", "abc,XYZ123", 7, "3,9_1,2_1,13_3,5_1,7_3,4_2,6_1,12_0,13_2,2_0,2_0,8_3,3_0,10_3,6_2,10_1,5_3,7_3,11_1,8_3,2_1,10_2,13_0,5_3,13_3,8_2,8_1,4_2,9_0,3_0,9_2,7_2,5_3,12_2,12_0,14_0,12_1,9_2,3_1,3_3,10_1,6_2,11_1,11_0,4_1,14_0,6_0,11_2,4_3,14_0,7_2,14")]
    [InlineData("ffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffff", "0", 1000000, "2,13_2,6_1,10_3,3_3,10_0,12_3,7_1,4_0,14_1,2_1,12_0,6_3,2_1,7_0,13_2,5_1,14_2,7_1,13_0,7_2,4_0,2_0,4_3,13_1,9_3,4_3,5_3,11_1,11_1,6_0,11_3,12_1,3_0,5_3,6_3,8_2,9_2,3_3,9_2,14_2,12_2,11_0,3_1,8_2,10_2,2_2,8_0,8_0,9_1,5_3,14_0,10")]
    public void Known_seeds_give_known_deck_orders(string serverSeed, string clientSeeds, int gameNumber, string deck)
    {
        Assert.True(FairDeal.TryReadSeed(serverSeed, out byte[] seed));
        // Splitting an empty string would give one empty seed instead of none, and so another
        // input to the shuffle.
        var seeds = clientSeeds.Length == 0 ? [] : clientSeeds.Split(',');

        Assert.Equal(deck, CardText.ToCompactText(FairDeal.Shuffle(seed, seeds, gameNumber)));
    }

    [Fact]
    public void The_commitment_is_the_sha256_of_the_seed_and_its_rules_and_a_changed_seed_or_rules_do_not_match_it()
    {
        string zero = new('0', 64);
        const string Committed = "c40d1fdd48e219c94c84982a686f00ef985ef2a1ee02a03c5282b1f39a4f4820";

        Assert.Equal(Committed, FairDeal.Commitment(new byte[32], "muflis_table"));
        Assert.Equal("66687aadf862bd776c8fc18b8e9f8e20089714856ee233b3902a591d0d5f2925", FairDeal.Commitment(new byte[32], ""));
        Assert.True(FairDeal.Matches(zero, "muflis_table", Committed));
        Assert.False(FairDeal.Matches(zero, "hukum_table", Committed));
        Assert.False(FairDeal.Matches("01" + zero[2..], "muflis_table", Committed));
        // The seed is 62 hex digits, or 31 bytes, and the commitment is computed from 31 bytes as
        // well. The hashes agree, so the length alone has to cause the refusal.
        Assert.False(FairDeal.Matches(zero[2..], "", FairDeal.Commitment(new byte[31], "")));
    }

    [Fact]
    public void Another_server_seed_client_seed_seed_order_or_game_number_gives_another_deck()
    {
        var seed = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        var other = (byte[])seed.Clone();
        // Flips only the lowest bit of the last byte, from 31 to 30, in a clone so that the first
        // seed stays as it was.
        other[31] ^= 1;
        string Deck(byte[] s, string[] clients, int game) => CardText.ToCompactText(FairDeal.Shuffle(s, clients, game));

        // ["ab"] is listed beside ["a", "b"] because joining client seeds without a separator
        // would give both the same deck.
        var decks = new[]
        {
            Deck(seed, ["a", "b"], 1), Deck(other, ["a", "b"], 1), Deck(seed, ["a", "c"], 1), Deck(seed, ["b", "a"], 1),
            Deck(seed, ["a", "b"], 2), Deck(seed, ["ab"], 1), Deck(seed, [], 1),
        };

        Assert.Equal(decks.Length, decks.Distinct().Count());
        // The same inputs must give the same deck again, or nobody could check a deal afterwards.
        Assert.Equal(decks[0], Deck(seed, ["a", "b"], 1));
    }

    [Theory]
    [InlineData(DealStyle.ThreeCards, 7)]
    [InlineData(DealStyle.Joker, 7)]
    [InlineData(DealStyle.Hukum, 7)]
    [InlineData(DealStyle.Hukum, 16)]
    public void Hands_are_taken_from_the_top_of_the_shuffled_deck_in_seat_order(DealStyle style, int players)
    {
        var seed = new byte[32];
        var deck = FairDeal.Shuffle(seed, ["x"], 3);

        var dealt = FairDeal.Deal(style, players, seed, ["x"], 3);

        Assert.Equal(players, dealt.Hands.Length);
        if (style == DealStyle.Joker)
        {
            // The third card of a joker hand is not dealt but derived from the hand by
            // JokarChange.
            Assert.All(dealt.Hands, h => Assert.Equal(CardText.ToCompactText([CardGenerator.JokarChange(h)]), CardText.ToCompactText([h[2]])));
            // Only the first hand is compared with the deck, since later hands skip cards that an
            // earlier joker named and so drift from a plain count of positions.
            Assert.Equal(CardText.ToCompactText(deck[..2]), CardText.ToCompactText(dealt.Hands[0][..2]));
            Assert.Equal(0, dealt.HukumCard);
            return;
        }
        // Hands are consecutive runs of three cards: with 7 players they take deck positions 0 to
        // 20, and seat i starts at 3 * i.
        Assert.Equal(CardText.ToCompactText(deck[..(3 * players)]), string.Join("_", dealt.Hands.Select(h => CardText.ToCompactText(h))));
        // The hukum card is the next one after the hands, at index 21 for 7 players and 48 for 16,
        // which still fits in 52. Other styles report 0.
        Assert.Equal(style == DealStyle.Hukum ? deck[3 * players].cardNumber : 0, dealt.HukumCard);
    }

    [Fact]
    public void A_joker_deal_never_deals_a_card_an_earlier_joker_named()
    {
        for (int game = 1; game <= 200; game++)
        {
            var dealt = FairDeal.Deal(DealStyle.Joker, 7, new byte[32], [], game);
            // Starts empty for each game, because a joker only bars cards from later hands of the
            // same deal.
            var named = new HashSet<string>();
            foreach (var hand in dealt.Hands)
            {
                Assert.DoesNotContain(hand[0].ToString(), named);
                Assert.DoesNotContain(hand[1].ToString(), named);
                // Added after the two checks, so a hand is compared with the jokers of earlier
                // hands and not with its own.
                named.Add(hand[2].ToString());
            }
        }
    }

    [Fact]
    public void Every_position_of_the_deck_takes_every_card_about_equally_often()
    {
        var counts = new int[52, 52];
        // 5200 games over 52 cards give the 100 expected per cell. The seed is fixed and only the
        // game number changes, so the counts are the same on every run.
        for (int game = 0; game < 5200; game++)
        {
            var deck = FairDeal.Shuffle(new byte[32], [], game);
            for (int i = 0; i < 52; i++)
                counts[i, IndexOf(deck[i])]++;
        }

        // 100 expected per cell; a cell off by more than 60 is over six standard deviations away.
        foreach (int count in counts)
            Assert.InRange(count, 40, 160);
    }

    [Theory]
    [InlineData("a1B2", true)]
    [InlineData("", false)]
    [InlineData("with space", false)]
    [InlineData("comma,inside", false)]
    [InlineData("colon:inside", false)]
    [InlineData("é", false)]
    public void A_client_seed_is_letters_and_digits_only(string seed, bool taken)
    {
        Assert.Equal(taken, FairDeal.IsClientSeed(seed));
        // Each character is allowed here, so 65 of them are refused for length alone.
        Assert.False(FairDeal.IsClientSeed(new string('a', 65)));
    }

    /// <summary>
    /// Finds a card's place in the unshuffled deck by type and number. A card that is not in it
    /// gives -1, which as an array index in the counting test throws and fails that test.
    /// </summary>
    private static int IndexOf(Card card)
    {
        for (int i = 0; i < 52; i++)
        {
            if (CardGenerator.Deck[i].cardType == card.cardType && CardGenerator.Deck[i].cardNumber == card.cardNumber)
                return i;
        }
        return -1;
    }
}
