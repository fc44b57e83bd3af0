/*
 * Checks that GameRecordCheck accepts a finished game's record only when its seeds, commitment,
 * rules and cards agree. Record builds a consistent game, and each test bends its own copy in one
 * respect. Problem names the first contradiction or gives null, while IsVerified also demands that
 * the deal and the rules could really be checked. A record can therefore have no problem and still
 * not be verified.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Protocol.Tests.Fairness;

public class GameRecordCheckTests
{
    /// <summary>
    /// The largest value is 31 * 7 = 217, so no byte overflows.
    /// </summary>
    private static readonly byte[] Seed = [.. Enumerable.Range(0, 32).Select(i => (byte)(i * 7))];

    // A hukum game at seats 1, 4 and 6 with two client seeds, dealt by the seeds themselves.
    private static GameRecord Record()
    {
        // Seat 4 gives no client seed, so the seeds passed here must be those of seats 1 and 6 in
        // that order, matching ClientSeeds below.
        var dealt = FairDeal.Deal(DealStyle.Hukum, 3, Seed, ["p1", "p6"], 12);
        int[] seats = [1, 4, 6];
        return new GameRecord
        {
            TableId = "room",
            GameNumber = 12,
            GameType = DealStyles.HUKUM,
            Rules = DealStyles.HUKUM,
            Commitment = FairDeal.Commitment(Seed, DealStyles.HUKUM),
            ServerSeed = Convert.ToHexStringLower(Seed),
            ClientSeeds = [new SeatSeed { Position = 1, Seed = "p1" }, new SeatSeed { Position = 6, Seed = "p6" }],
            Hands = [.. seats.Select((seat, i) => new GameCards { Possition = seat, Cards = dealt.Hands[i], FinalCards = dealt.Hands[i] })],
            HukumCard = dealt.HukumCard,
            Shown = [1, 6],
        };
    }

    [Fact]
    public void A_record_whose_seeds_give_its_deal_is_verified_also_with_hidden_cards()
    {
        var record = Record();
        Assert.Null(GameRecordCheck.Problem(record));

        // Blank cards stand for a hidden hand. Seat 4 is not in Shown, so hiding it is allowed and
        // the other two hands still prove the deal.
        record.Hands[1].Cards = [new Card(), new Card(), new Card()];
        Assert.True(GameRecordCheck.IsVerified(record));
    }

    [Fact]
    public void A_record_with_no_card_face_up_or_no_committed_rules_is_not_verified()
    {
        var hidden = Record();
        // Shown has to be emptied too, or the record would fail for a shown hand that is missing
        // instead of counting as unchecked.
        hidden.Shown = [];
        hidden.Hands.ForEach(h => h.Cards = [new Card(), new Card(), new Card()]);
        var old = Record();
        old.Rules = "";
        // The commitment is made again for empty rules, so the seed still matches and the deal
        // verifies; only the rules remain unchecked.
        old.Commitment = FairDeal.Commitment(Seed, "");

        Assert.Equal(CheckResult.NotChecked("the record shows no card to check the deal against"), GameRecordCheck.Deal(hidden));
        Assert.Equal((true, CheckOutcome.NotChecked), (GameRecordCheck.Deal(old).IsVerified, GameRecordCheck.Rules(old).Outcome));
        Assert.False(GameRecordCheck.IsVerified(hidden) || GameRecordCheck.IsVerified(old));
        // Having nothing to check against is not a contradiction, so no problem is reported.
        Assert.Null(GameRecordCheck.Problem(hidden));
    }

    /// <summary>
    /// Pairs the name of a change with the exact problem text expected. Each name must match a case
    /// in the switch below, since an unmatched one leaves the record intact and Problem then gives
    /// null.
    /// </summary>
    public static TheoryData<string, string> Tampering => new()
    {
        { "server seed", "the server seed does not match its commitment" },
        { "commitment", "the server seed does not match its commitment" },
        { "short seed", "the server seed is not 32 bytes of hex" },
        { "client seed", "the deal differs at seat 1" },
        { "seed order", "the client seeds are not in seat order" },
        { "game number", "the deal differs at seat 1" },
        { "card", "the deal differs at seat 4" },
        { "hukum", "the hukum card differs from the deal" },
        { "seat order", "the hands are not in ascending seat order" },
        { "hidden shown hand", "the hand shown at seat 6 is not in the record" },
        { "seed of no seat", "the client seed of seat 3 is not one the table takes" },
        { "rules played", "the game was played as muflis_table but hukum_table was committed" },
        { "rules committed", "the server seed does not match its commitment" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_record_that_differs_from_its_seeds_is_refused(string change, string problem)
    {
        var record = Record();
        switch (change)
        {
            case "server seed":
                // Keeps the seed at 32 bytes, so the commitment is what fails and not the length.
                // The deal would differ as well, but the commitment is reported first.
                record.ServerSeed = "ff" + record.ServerSeed[2..];
                break;
            case "commitment":
                record.Commitment = FairDeal.Commitment(new byte[32], DealStyles.HUKUM);
                break;
            case "short seed":
                record.ServerSeed = record.ServerSeed[2..];
                break;
            case "client seed":
                // Another client seed reshuffles the whole deck; seat 1 is named because it is the
                // first hand compared.
                record.ClientSeeds[0].Seed = "p2";
                break;
            case "seed order":
                record.ClientSeeds.Reverse();
                break;
            case "game number":
                record.GameNumber = 13;
                break;
            case "card":
                // Takes rank 2, or 3 if the card already is a 2, so the card always changes. Cards
                // and FinalCards share one array in this record, so both change together.
                record.Hands[1].Cards[2] = new Card(record.Hands[1].Cards[2].cardType, record.Hands[1].Cards[2].cardNumber == 2 ? 3 : 2);
                break;
            case "hukum":
                record.HukumCard = record.HukumCard == 2 ? 3 : 2;
                break;
            case "seat order":
                record.Hands.Reverse();
                break;
            case "hidden shown hand":
                record.Hands[2].Cards = [new Card(), new Card(), new Card()];
                break;
            case "rules played":
                // The commitment still fits the hukum rules, so only the comparison of the played
                // type with the committed rules can catch this.
                record.GameType = DealStyles.MUFLIS;
                break;
            case "rules committed":
                // Type and rules now agree with each other, but the commitment was made with the
                // hukum rules and no longer matches.
                record.GameType = record.Rules = DealStyles.MUFLIS;
                break;
            case "seed of no seat":
                record.ClientSeeds[1].Position = 3;
                // The seeds now stand as seats 3 and 1, which is also out of order. The expected
                // text shows that a seat without a hand is reported ahead of the order.
                record.ClientSeeds.Reverse();
                break;
        }

        Assert.Equal(problem, GameRecordCheck.Problem(record));
    }
}
