/*
 * Checks the verify command on recorded games, from a file on disk to its exit code and printed
 * verdict. Record builds a consistent game with the same dealing and commitment code the protocol
 * offers; tests write it as is or spoil one aspect, then pass the JSON to Verify. Exit code 0
 * means verified, 1 a record that was refused or not fully checked, and 2 a file that gave no
 * record.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.ServerHost.Tests;

public sealed class VerifyCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("verify-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A classic game at seats 0 and 2, dealt by its seeds: seat 2 bets blind, the dealer asks for a show and the
    // better hand is paid the pot (seat 0, which asked, loses a tie).
    private static GameRecord Record()
    {
        // Fixed bytes, 255 down to 224, make the deal the same on each call, so separately built
        // records agree.
        var seed = Enumerable.Range(0, 32).Select(i => (byte)(255 - i)).ToArray();
        var dealt = FairDeal.Deal(DealStyle.ThreeCards, 2, seed, ["mine"], 5);
        // The strict comparison gives a tie to seat 2, because seat 0 asked for the show. The
        // dealt hands are indexed 0 and 1, while the seats are 0 and 2.
        int winner = HandValue.Of(dealt.Hands[0]).CompareTo(HandValue.Of(dealt.Hands[1])) > 0 ? 0 : 2;
        // The pot of 400 is two boots of 100, the blind bet of 100 and the show of 100. Changing
        // one of these amounts means changing the pot and the winner's chips too.
        return new GameRecord
        {
            TableId = "room-1",
            GameNumber = 5,
            GameType = "normal_table",
            Rules = "normal_table",
            Commitment = FairDeal.Commitment(seed, "normal_table"),
            ServerSeed = Convert.ToHexStringLower(seed),
            ClientSeeds = [new SeatSeed { Position = 2, Seed = "mine" }],
            Hands = [Hand(0, dealt.Hands[0]), Hand(2, dealt.Hands[1])],
            Dealer = 0,
            Boot = 100,
            MaxBlind = 4,
            MaxChaal = -1,
            MaxPot = -1,
            Stacks = [new SeatChips { Position = 0, Chips = 1000 }, new SeatChips { Position = 2, Chips = 1000 }],
            Moves =
            [
                new GameMove { Position = 2, Move = GameMoves.CHAAL, Amount = 100 },
                new GameMove { Position = 0, Move = GameMoves.SHOW, Amount = 100, Target = 2 },
            ],
            Shown = [0, 2],
            Pot = 400,
            Winners = [new CardWinner { Position = winner, PlayerWonChips = 400 }],
        };
    }

    private static GameCards Hand(int seat, Card[] cards) => new() { Possition = seat, Cards = cards, FinalCards = cards };

    /// <summary>
    /// Each call overwrites the same file, so calls within a test must run one after another.
    /// </summary>
    private (int Code, string Output) Verify(string content)
    {
        string file = Path.Combine(_folder, "game.json");
        File.WriteAllText(file, content);
        var output = new StringWriter();
        return (VerifyCommand.Run([file], output), output.ToString().Trim());
    }

    [Fact]
    public void A_record_and_a_saved_hand_history_verify()
    {
        var history = new JsonUtils.HandHistoryPojo { Games = [Record(), Record()], Method = WebRpcConstants.GET_HAND_HISTORY };

        Assert.Equal((0, "room-1 game 5: verified"), Verify(ProtocolJson.Write(Record())));
        // Only the exit code is compared here, as the history holds two games.
        Assert.Equal(0, Verify(ProtocolJson.Write(history)).Code);
    }

    [Fact]
    public void A_record_whose_seed_deal_or_money_differs_is_refused_and_one_with_nothing_to_check_is_not_verified()
    {
        var wrongSeed = Record();
        // ServerSeed stays as it was, so only the commitment disagrees.
        wrongSeed.Commitment = FairDeal.Commitment(new byte[32], "normal_table");
        var wrongDeal = Record();
        // Reversing the list and then swapping the seats (2 - 0 = 2, 2 - 2 = 0) keeps seat 0 first
        // but gives each seat the other's cards. The seed still matches its commitment, so the
        // deal is what fails.
        wrongDeal.Hands.Reverse();
        wrongDeal.Hands.ForEach(h => h.Possition = 2 - h.Possition);
        var wrongWinner = Record();
        int winner = wrongWinner.Winners[0].Position;
        wrongWinner.Winners[0].Position = 2 - winner;
        var old = Record();
        // Without moves and stacks the payout cannot be replayed. The seed and deal still hold, so
        // the verdict is "not verified" rather than "refused", yet the exit code is still 1.
        old.Moves = [];
        old.Stacks = [];

        Assert.Equal((1, "room-1 game 5: refused, the server seed does not match its commitment"), Verify(ProtocolJson.Write(wrongSeed)));
        Assert.Equal((1, "room-1 game 5: refused, the deal differs at seat 0"), Verify(ProtocolJson.Write(wrongDeal)));
        Assert.Equal((1, $"room-1 game 5: refused, the winners differ: the rules pay seat {winner}, the record names seat {2 - winner}"), Verify(ProtocolJson.Write(wrongWinner)));
        Assert.Equal((1, "room-1 game 5: not verified, payouts not checked: no moves recorded"), Verify(ProtocolJson.Write(old)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("[]")]
    public void A_file_without_a_record_is_a_clear_error(string content)
    {
        Assert.Equal(2, Verify(content).Code);
        Assert.Equal(2, VerifyCommand.Run([Path.Combine(_folder, "missing.json")], new StringWriter()));
        // A missing file is reported through the exit code, but a call without a file name throws.
        Assert.Throws<ArgumentException>(() => VerifyCommand.Run([], new StringWriter()));
    }
}
