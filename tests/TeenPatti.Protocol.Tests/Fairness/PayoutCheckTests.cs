/*
 * Runs PayoutCheck over a small finished game and compares its verdict text word for word. Record
 * builds a consistent game from a fixed seed, ending in a pack or a show; the theory then spoils
 * one aspect of it, or nothing, before the check. Each case gets a fresh record, so changes to it
 * don't reach the next case.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Protocol.Tests.Fairness;

public class PayoutCheckTests
{
    private static readonly byte[] Seed = [.. Enumerable.Range(0, 32).Select(i => (byte)(3 * i))];

    // Seats 0 and 2, dealer 0, boots of 100: seat 2 bets 100 blind, then the dealer packs or asks for a show.
    private static GameRecord Record(bool show)
    {
        var dealt = FairDeal.Deal(DealStyle.ThreeCards, 2, Seed, [], 4);
        // Hands[0] belongs to seat 0 and Hands[1] to seat 2, so the second hand's index is not its
        // seat number. Equal hands would give seat 2.
        int better = HandValue.Of(dealt.Hands[0]).CompareTo(HandValue.Of(dealt.Hands[1])) > 0 ? 0 : 2;
        // Seat 2 holds 150 and pays a boot of 100, so its bet of 100 puts in only the 50 left: 100
        // + 100 + 50 = 250. The dealer's show adds 100, making 350.
        return new GameRecord
        {
            GameNumber = 4,
            GameType = DealStyles.NORMAL,
            Hands = [new GameCards { Possition = 0, Cards = dealt.Hands[0], FinalCards = dealt.Hands[0] }, new GameCards { Possition = 2, Cards = dealt.Hands[1], FinalCards = dealt.Hands[1] }],
            Boot = 100,
            Stacks = [new SeatChips { Position = 0, Chips = 1000 }, new SeatChips { Position = 2, Chips = 150 }],
            Moves =
            [
                new GameMove { Position = 2, Move = GameMoves.CHAAL, Amount = 100 },
                show ? new GameMove { Position = 0, Move = GameMoves.SHOW, Amount = 100, Target = 2 } : new GameMove { Position = 0, Move = GameMoves.PACK },
            ],
            Shown = show ? [0, 2] : [],
            Pot = show ? 350 : 250,
            Winners = [new CardWinner { Position = show ? better : 2, PlayerWonChips = show ? 350 : 250 }],
        };
    }

    [Theory]
    [InlineData(false, "", "verified")]
    [InlineData(true, "", "verified")]
    [InlineData(true, "pot times ten", "refused, the pot differs: the moves put in 350, the record says 3500")]
    [InlineData(true, "pot and winnings raised", "refused, the pot differs: the moves put in 350, the record says 1350")]
    [InlineData(true, "one chip paid", "refused, the payouts, returns and rake make 1 of a pot of 350")]
    [InlineData(false, "winner", "refused, seat 0 was paid but had packed")]
    [InlineData(true, "winner", "refused, seat {0} was paid the pot but a better hand was shown")]
    [InlineData(true, "no moves", "not checked, no moves recorded")]
    public void The_money_of_a_record_adds_up_or_is_refused_saying_which(bool show, string change, string verdict)
    {
        var record = Record(show);
        var winner = record.Winners[0];
        switch (change)
        {
            case "pot times ten":
                record.Pot *= 10;
                break;
            // Pot and winnings still agree with each other at 1350, so only adding up the moves
            // can expose this change.
            case "pot and winnings raised":
                record.Pot += 1000;
                winner.PlayerWonChips += 1000;
                break;
            case "one chip paid":
                winner.PlayerWonChips = 1;
                break;
            case "winner":
                // Swaps the two seats: 2 - 0 = 2 and 2 - 2 = 0.
                winner.Position = 2 - winner.Position;
                break;
            case "no moves":
                record.Moves = [];
                break;
        }

        // The winning seat of a show depends on the dealt cards, so {0} takes the position after
        // the change; verdicts without a placeholder pass through as written.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, verdict, winner.Position), PayoutCheck.Check(record).ToString());
    }
}
