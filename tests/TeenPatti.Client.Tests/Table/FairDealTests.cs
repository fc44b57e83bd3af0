/*
 * Drives the client table with scripted room events and checks its half of a fair deal: the seed
 * it answers, its verdict on published seeds, when its own cards turn up, and the marks in the
 * hand history. SeatAndCommit plays the opening that the seed and history tests share. After it,
 * DealWitness holds what was seen, looked up by room name and game number, and later seeds and
 * records are judged against that. xUnit builds the class anew for each case, so each one gets its
 * own harness. The controller and the Photon client are reached through static members of the
 * harness, and the shared network collection keeps these tests from running beside others that use
 * them.
 */
using TeenPatti.Client.Layout;
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Client.Table.Fairness;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>The client's side of a fair deal: its seed for each commitment, its check of the published seeds, its own cards turned up when they come, and the history's marks.</summary>
[Collection(NetworkCollection.Name)]
public sealed class FairDealTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay";
    private const int GameNumber = 7;
    /// <summary>
    /// The two seeds differ in every byte, so a commitment made from one cannot be met by the
    /// other, and fixed values keep the dealt cards the same on each run.
    /// </summary>
    private static readonly byte[] ServerSeed = [.. Enumerable.Range(1, FairDeal.ServerSeedBytes).Select(i => (byte)i)];
    private static readonly byte[] OtherSeed = [.. Enumerable.Range(101, FairDeal.ServerSeedBytes).Select(i => (byte)i)];
    private readonly TableHarness _t = new();
    private readonly PhotonUserData _dealer;
    private readonly PhotonUserData _me;
    private readonly PhotonUserData _right;

    public FairDealTests()
    {
        _dealer = Bot(-1, 0, "Asha");
        _dealer.PlayerType = "D";
        _me = Seat(_t.LocalActor, 2, "Meera");
        _right = Bot(-2, 4, "Ravi");
    }

    /// <summary>
    /// Global positions 0, 2 and 4. The local player sits at 2 and is drawn as view Seat0, and Ravi
    /// at 4 is drawn as Seat5, because views count backwards from the local seat: (2 - 4 + 7) % 7 =
    /// 5.
    /// </summary>
    private PhotonUserData[] Seats => [_dealer, _me, _right];

    private string RoomName => TableHarness.Photon.Client!.CurrentRoom!.Name;

    private static string Path(string path) => Root + "/" + path;

    private static string History => Path("PopupHandler/" + HistoryLayout.Name);

    /// <summary>Seats the game and announces its commitment; gives the seed the client answered with.</summary>
    private ClientSeed SeatAndCommit()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        _t.Send(PhotonEventCodes.DEAL_COMMITMENT, new DealCommitment { GameNumber = GameNumber, Rules = "normal_table", Commitment = FairDeal.Commitment(ServerSeed, "normal_table") });
        // RaisedOf gathers all seeds raised so far, so the wait for exactly one holds only while
        // this is the first commitment of the test. A later commitment has to wait for two.
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.CLIENT_SEED).Length == 1);
        Assert.True(ProtocolJson.TryRead(_t.Table.RaisedOf(PhotonEventCodes.CLIENT_SEED)[0].Content, out ClientSeed? seed));
        return seed;
    }

    [Fact]
    public void The_client_answers_a_commitment_at_once_with_a_fresh_seed_of_its_own_for_that_game()
    {
        var seed = SeatAndCommit();

        Assert.Equal(GameNumber, seed.GameNumber);
        Assert.True(FairDeal.IsClientSeed(seed.Seed));
        Assert.Equal(32, seed.Seed.Length);
        // The witness is filled by the commitment alone. Published stays false because no seeds
        // have been sent yet.
        var seen = DealWitness.Find(RoomName, GameNumber)!;
        Assert.Equal((FairDeal.Commitment(ServerSeed, "normal_table"), 2, seed.Seed, false), (seen.Commitment, seen.Position, seen.Seed, seen.Published));

        _t.Send(PhotonEventCodes.DEAL_COMMITMENT, new DealCommitment { GameNumber = GameNumber + 1, Commitment = FairDeal.Commitment(OtherSeed, "") });
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.CLIENT_SEED).Length == 2);
        Assert.True(ProtocolJson.TryRead(_t.Table.RaisedOf(PhotonEventCodes.CLIENT_SEED)[1].Content, out ClientSeed? next));
        // A seed reused from one game to the next would be known before the second commitment was
        // made, so the two must differ.
        Assert.NotEqual(seed.Seed, next.Seed);
    }

    /// <summary>
    /// Each case after the first breaks one link of the check, and the theory pairs it with the
    /// exact problem text expected.
    /// </summary>
    public enum Published
    {
        AsCommitted,
        ServerSeedNotCommitted,
        CommitmentChanged,
        OwnSeedLeftOut,
    }

    [Theory]
    [InlineData(Published.AsCommitted, "")]
    [InlineData(Published.ServerSeedNotCommitted, "the server seed does not match its commitment")]
    [InlineData(Published.CommitmentChanged, "the commitment differs from the one shown before the deal")]
    [InlineData(Published.OwnSeedLeftOut, "your own seed is not among the deal's seeds")]
    public void The_published_seeds_are_checked_against_the_commitment_shown_before_the_deal_and_the_clients_own_seed(Published published, string problem)
    {
        var seed = SeatAndCommit();
        // CommitmentChanged puts OtherSeed in both the commitment and the server seed, so the two
        // still agree with each other and only the comparison with the commitment seen earlier can
        // fail. ServerSeedNotCommitted swaps the seed alone and keeps the witnessed commitment.
        var seeds = new DealSeeds
        {
            GameNumber = GameNumber,
            Rules = "normal_table",
            Commitment = FairDeal.Commitment(published == Published.CommitmentChanged ? OtherSeed : ServerSeed, "normal_table"),
            ServerSeed = Convert.ToHexStringLower(published is Published.ServerSeedNotCommitted or Published.CommitmentChanged ? OtherSeed : ServerSeed),
            ClientSeeds = published == Published.OwnSeedLeftOut ? [] : [new SeatSeed { Position = _me.Position, Seed = seed.Seed }],
        };

        _t.Send(PhotonEventCodes.DEAL_SEEDS, seeds);

        var checkedDeal = TableHarness.Controller.LastCheckedDeal!;
        // Published is true even when there is a problem: it says that the seeds came, not that
        // they passed. The controller's result and the witness must carry the same text, since the
        // history looks at the witness later.
        Assert.Equal((GameNumber, true, problem), (checkedDeal.GameNumber, checkedDeal.Published, checkedDeal.Problem));
        Assert.Equal(problem, DealWitness.Find(RoomName, GameNumber)!.Problem);
    }

    /// <summary>
    /// The two delays put the server's answer shortly after the click and a good while after it, so
    /// the cards must turn up wherever the see animation has got to.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(1.0)]
    public void The_local_players_own_cards_turn_up_when_the_server_sends_them_after_the_see_animation_started(double later)
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: false)));
        // Lets the deal play out before the turn is sent: 4 plus 0.9 for each of the three seats,
        // 6.7 in all.
        _t.Step(4 + 0.9 * 3);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));
        _t.Host.Click(Path("Seat0/StateObject/SeeCardButton"));
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.CARD_SEEN_EVENT).Length == 1);
        _t.Step(later);

        // Only the local player's cards are sent with faces, so Ravi's at Seat5 must still show
        // the back.
        _t.SendList(PhotonEventCodes.CARDS_REVEALED, [Cards(_me, faces: true)]);
        _t.Step(0.5);

        Assert.Equal(["cards/3_14", "cards/2_13", "cards/1_12"],
            new[] { 1, 2, 3 }.Select(i => _t.Host.Get<Engine.UI.Image>(Path($"Seat0/CardsPanel/Card{i}")).sprite));
        Assert.Equal("playcard", _t.Host.Get<Engine.UI.Image>(Path("Seat5/CardsPanel/Card1")).sprite);
    }

    [Theory]
    [InlineData(true, "cards/3_14")]
    [InlineData(false, "playcard")]
    public void A_packed_player_keeps_its_own_seen_cards_face_up_and_a_blind_pack_stays_face_down(bool seen, string firstCard)
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: false)));
        _t.Step(4 + 0.9 * 3);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));
        // A blind pack skips both the click and the reveal, so the client never receives faces it
        // could show.
        if (seen)
        {
            _t.Host.Click(Path("Seat0/StateObject/SeeCardButton"));
            _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.CARD_SEEN_EVENT).Length == 1);
            _t.SendList(PhotonEventCodes.CARDS_REVEALED, [Cards(_me, faces: true)]);
            _t.Step(0.5);
        }

        _t.Send(PhotonEventCodes.PACK_EVENT, _me);
        _t.Step(0.5);

        Assert.Equal(firstCard, _t.Host.Get<Engine.UI.Image>(Path("Seat0/CardsPanel/Card1")).sprite);
        Assert.Equal("playcard", _t.Host.Get<Engine.UI.Image>(Path("Seat5/CardsPanel/Card1")).sprite);
    }

    [Fact]
    public void The_history_marks_a_game_verified_only_when_its_rules_deal_and_payouts_verify_and_says_why_not()
    {
        SeatAndCommit();
        // Five records, one for each outcome. This one repeats the seed and rules announced for
        // game 7, so it agrees with the witness.
        var honest = Record(RoomName, GameNumber, ServerSeed);
        var swapped = Record(RoomName, GameNumber + 1, OtherSeed);
        // Game 8 is announced with ServerSeed while its record was built from OtherSeed. The
        // record is consistent in itself and is refused only because the table showed another
        // commitment. The wait makes sure the announcement was handled before the history is
        // filled.
        _t.Send(PhotonEventCodes.DEAL_COMMITMENT, new DealCommitment { GameNumber = GameNumber + 1, Commitment = FairDeal.Commitment(ServerSeed, "") });
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.CLIENT_SEED).Length == 2);
        var forged = Record(RoomName, GameNumber + 2, ServerSeed);
        // Hands[1] belongs to seat 2. The seeds stay honest, so dealing again from them gives
        // other cards there.
        forged.Hands[1].Cards = [new(3, 14), new(3, 13), new(3, 12)];
        var underpaid = Record(RoomName, GameNumber + 3, ServerSeed);
        // The pot stays 400 while the only payout falls to 1, which leaves the rules and the deal
        // intact and breaks the payout sum alone.
        underpaid.Winners[0].PlayerWonChips = 1;
        // Without rules, moves and stacks there is nothing to check those parts against. They must
        // read as not checked, while the deal is still verified from its seeds.
        var old = Record(RoomName, GameNumber + 4, ServerSeed);
        (old.Rules, old.Commitment, old.Moves, old.Stacks) = ("", FairDeal.Commitment(ServerSeed, ""), [], []);

        _t.Host.Click(Path("TopButtons/MenuButton"));
        _t.Host.Click(Path("PopupHandler/MenuPopup/HistoryButton"));
        Assert.True(_t.Host.IsShown(History));
        Assert.False(_t.Host.IsShown(Path("PopupHandler/MenuPopup")));
        var popup = _t.Host.Get<HistoryPopup>(History);
        // The records are handed straight to the popup, and the rows keep their order, so Game0 to
        // Game4 match the list.
        popup.Fill([honest, swapped, forged, underpaid, old]);
        _t.Host.Frames(1);

        Assert.Equal(5, popup.Rows.Count);
        string Row(int i, string part) => _t.Host.TextOf(Path($"PopupHandler/{HistoryLayout.Name}/List/Games/Game{i}/{part}"));
        Assert.Equal(("Game 7", HistoryRow.VERIFIED, "Rules verified\nDeal verified\nPayouts verified"), (Row(0, "Title"), Row(0, "MarkText"), Row(0, "Reason")));
        Assert.Equal(HistoryRow.NOT_VERIFIED, Row(1, "MarkText"));
        // A reason has three lines, in the order rules, deal, payouts. Index 1 is the deal's line
        // and index 2 the payouts'.
        Assert.Equal("Deal refused: the commitment differs from the one shown at the table", Row(1, "Reason").Split('\n')[1]);
        Assert.Equal((HistoryRow.NOT_VERIFIED, "Deal refused: the deal differs at seat 2"), (Row(2, "MarkText"), Row(2, "Reason").Split('\n')[1]));
        Assert.Equal((HistoryRow.NOT_VERIFIED, "Payouts refused: the payouts, returns and rake make 1 of a pot of 400"), (Row(3, "MarkText"), Row(3, "Reason").Split('\n')[2]));
        Assert.Equal("Rules not checked: the record is from before rules were committed\nDeal verified\nPayouts not checked: no moves recorded", Row(4, "Reason"));

        // Deals game 7 again with the arguments Record used, an empty list of client seeds among
        // them, so the pictures are compared with cards worked out apart from the popup.
        var own = FairDeal.Deal(DealStyle.ThreeCards, 3, ServerSeed, [], GameNumber).Hands[1];
        Assert.Equal(own.Select(CardText.PictureName), new[] { 1, 2, 3 }.Select(i =>
            _t.Host.Get<Engine.UI.Image>(Path($"PopupHandler/{HistoryLayout.Name}/List/Games/Game0/OwnCards/Card{i}")).sprite));
        // Seats 2 and 4 were both shown, but the player's own hand has its own place in the row.
        // Ravi's hand is therefore Hand0, and there is no visible Hand1.
        Assert.Equal(["Ravi", "cards/"], [Row(0, "ShownHands/Hand0/Caption"),
            _t.Host.Get<Engine.UI.Image>(Path($"PopupHandler/{HistoryLayout.Name}/List/Games/Game0/ShownHands/Hand0/Cards/Card1")).sprite[..6]]);
        // No commitment was sent for game 9, and its caption gives the seat number counted from
        // one: position 4 reads as Seat 5.
        Assert.Equal("Seat 5", Row(2, "ShownHands/Hand0/Caption"));
        Assert.False(_t.Host.IsShown(Path($"PopupHandler/{HistoryLayout.Name}/List/Games/Game0/ShownHands/Hand1")));
        Assert.Equal((honest.Winners[0].Position == 2 ? "You" : "Ravi") + " won 400", Row(0, "Winners"));

        // Closing the history hides the whole popup layer, not just this popup.
        _t.Host.Click(History + "/CloseButton");
        Assert.False(_t.Host.IsShown(Path("PopupHandler")));
    }

    /// <summary>
    /// A game of three seats as the local player at seat 2 saw it: the dealer's face down, seat 0 packs, the player
    /// asks seat 4 for a show and the better hand takes the pot (the player loses a tie).
    /// </summary>
    private static GameRecord Record(string table, int game, byte[] serverSeed)
    {
        // The hands come back by index, not by seat: 0, 1 and 2 go to positions 0, 2 and 4.
        var dealt = FairDeal.Deal(DealStyle.ThreeCards, 3, serverSeed, [], game);
        Card[] down = [new(), new(), new()];
        // Only a strictly better hand wins for seat 2. When CompareTo gives 0, seat 4 takes the
        // pot, because seat 2 asked for the show.
        int winner = HandValue.Of(dealt.Hands[1]).CompareTo(HandValue.Of(dealt.Hands[2])) > 0 ? 2 : 4;
        // The sums must add up for the payouts to verify: three boots of 100 and the show's 100
        // make the pot of 400, all of it paid to the winner.
        return new GameRecord
        {
            TableId = table,
            GameNumber = game,
            GameType = "normal_table",
            Rules = "normal_table",
            Commitment = FairDeal.Commitment(serverSeed, "normal_table"),
            ServerSeed = Convert.ToHexStringLower(serverSeed),
            Seat = 2,
            Hands =
            [
                new GameCards { Possition = 0, Cards = down, FinalCards = down },
                new GameCards { Possition = 2, Cards = dealt.Hands[1], FinalCards = dealt.Hands[1] },
                new GameCards { Possition = 4, Cards = dealt.Hands[2], FinalCards = dealt.Hands[2] },
            ],
            Dealer = 4,
            Boot = 100,
            Stacks = [new SeatChips { Position = 0, Chips = 1000 }, new SeatChips { Position = 2, Chips = 1000 }, new SeatChips { Position = 4, Chips = 1000 }],
            Moves = [new GameMove { Position = 0, Move = GameMoves.PACK }, new GameMove { Position = 2, Move = GameMoves.SHOW, Amount = 100, Target = 4 }],
            Shown = [2, 4],
            Pot = 400,
            Winners = [new CardWinner { Position = winner, PlayerWonChips = 400 }],
        };
    }

    public void Dispose() => _t.Dispose();
}
