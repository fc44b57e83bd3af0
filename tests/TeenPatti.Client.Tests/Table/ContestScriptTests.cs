/*
 * Feeds a table scene the server's events by hand and checks what it draws, which state it enters
 * and what it sends back. TableHarness takes the place of the room: Send and SendList deliver
 * events, Table records what the client raises and broadcasts, and Step moves game time by the
 * given seconds. Tests begin with SeatAndDeal, then script a contest and step to just before and
 * just after a time limit. Steps within a test add up, so changing one shifts the checks that
 * follow it.
 */
using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Chat;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>How a game is contested and ends, played from the server's events in its order: side shows, hammers, reveals, winners.</summary>
[Collection(NetworkCollection.Name)]
public sealed class ContestScriptTests : IDisposable
{
    /// <summary>
    /// Text and Shown add this prefix themselves; calls made directly on _t.Host have to include
    /// it.
    /// </summary>
    private const string Root = "TeenPattiGamePlay/";
    /// <summary>
    /// Ravi is seated under this actor number, and his broadcasts must carry the same number as
    /// their sender.
    /// </summary>
    private const int OtherActor = 77;
    /// <summary>
    /// Created by the field initializer, ahead of the constructor body, which needs its LocalActor
    /// to seat Meera.
    /// </summary>
    private readonly TableHarness _t = new();
    private readonly PhotonUserData _dealer;
    private readonly PhotonUserData _me;
    private readonly PhotonUserData _other;

    public ContestScriptTests()
    {
        // Events name the server's positions 0, 2 and 4, while object paths name seats as this
        // client draws them: the local player at position 2 is Seat0, and Ravi at position 4 is
        // Seat5.
        _dealer = Bot(-1, 0, "Asha");
        _dealer.PlayerType = "D";
        _me = Seat(_t.LocalActor, 2, "Meera");
        _other = Seat(OtherActor, 4, "Ravi");
    }

    /// <summary>
    /// One order for both the seating and the card events, with the dealer first.
    /// </summary>
    private PhotonUserData[] Seats => [_dealer, _me, _other];

    private static TeenPatti.Client.Table.TeenPattiController Controller => TableHarness.Controller;

    private void SeatAndDeal()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        // Only the local player's hand comes with faces; the others stay unknown to the client
        // until Reveal sends them.
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        // 6.7 seconds of game time, so that the deal is over before a test sends its first event.
        _t.Step(4 + 0.9 * 3);
    }

    /// <summary>A broadcast of another client of the room, as the room delivers it once the table has judged it.</summary>
    private static void Broadcast(int sender, string name, params object[] args) =>
        Controller.OnBroadcast(new RoomBroadcast(sender, name, [.. args.Select(a => JsonSerializer.SerializeToElement(a))]));

    private string Text(string path) => _t.Host.TextOf(Root + path);

    private bool Shown(string path) => _t.Host.IsShown(Root + path);

    /// <summary>
    /// The picture expected on the first card of a hand sent with faces. The sprite "playcard" in
    /// the assertions is the back, seen as long as a hand is not revealed.
    /// </summary>
    private static readonly string Face = CardText.PictureName(new Card(3, 14));

    /// <summary>
    /// Sends one seat's hand with its faces, as a list of one because the event carries a list of
    /// hands.
    /// </summary>
    private void Reveal(PhotonUserData seat) => _t.SendList(PhotonEventCodes.CARDS_REVEALED, [Cards(seat, faces: true)]);

    [Fact]
    public void A_show_reveals_the_hands_then_animates_the_winner_within_nine_seconds_and_counts_down_to_the_next_game()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        Reveal(_other);
        // The winner follows the reveal with no time in between, yet the table has to stay in
        // CardCompareState first, so that the hands can be seen before the animation.
        _t.SendList(PhotonEventCodes.MAX_POT_WINNER_EVENT, [new CardWinner { Position = 2, PotNumber = 0, PlayerWonChips = 300, WinReason = "Won with Pair" }]);

        Assert.IsType<CardCompareState>(Controller.CurrentState);
        _t.Step(0.5);
        Assert.Equal(Face, _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        // A seat whose hand was not in the reveal keeps its card backs.
        Assert.Equal("playcard", _t.Host.Get<Image>(Root + "Seat2/CardsPanel/Card1").sprite);
        Assert.Equal("Sequence", Text("Seat5/HandName/Text"));
        // Brings the time since the reveal to 2.1 seconds, by which the comparison has given way
        // to the winner.
        _t.Step(1.6);
        Assert.IsType<WinnerState>(Controller.CurrentState);
        Assert.True(Shown("Seat0/WinnerWheal") && Shown("Seat0/WinnerText") && Shown("Seat0/StarAnimation"));
        _t.Step(0.05);
        Assert.Equal(0, _t.Host.World.Find(TableController.COIN_PANEL)!.transform.childCount);
        _t.Step(1.5);
        Assert.True(Shown("WinningMesgPanel"));
        Assert.Equal("Meera: Won with Pair", Text("WinningMesgPanel/Text"));
        Assert.Equal("+300", Text("Seat0/WonChips"));
        // The win is announced before it is paid: at 3.65 seconds the plate still reads 9,900
        // beside the +300, and by 9.65 seconds it reads 10,200 and the pot 0.
        Assert.Equal("9,900", Text("Seat0/NamePlate/Chips"));

        _t.Step(6);
        Assert.Equal("10,200", Text("Seat0/NamePlate/Chips"));
        Assert.Equal("0", Text("PotPanel/PotBox/Amount"));
        Assert.IsType<WinnerState>(Controller.CurrentState);
        // At 13.15 seconds the winner's display has ended and the wait for the next game has
        // begun, with its counter at 5.
        _t.Step(3.5);
        Assert.IsType<NextGameWaitState>(Controller.CurrentState);
        Assert.Equal("Next game start shortly, Please wait...5", Text("NextGameMessage/Text"));
        Assert.False(Shown("Seat0/WinnerWheal"));
        // After another 4.1 seconds the message has lost its number.
        _t.Step(4.1);
        Assert.Equal("Game start shortly, Please wait...", Text("NextGameMessage/Text"));
    }

    [Theory]
    [InlineData("Kabir wins the side show with a Pair")]
    [InlineData("Ravi wins the hammer with a Colour")]
    [InlineData("Asha packs")]
    [InlineData("Asha ran out of time and packs")]
    [InlineData("Ravi left the table")]
    public void How_a_move_ended_is_said_on_the_table_until_a_newer_line_or_three_and_a_half_seconds(string line)
    {
        SeatAndDeal();
        // The notice travels as a JSON text, so the plain line is wrapped by WriteText before it
        // is sent.
        _t.Send(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText(line));

        Assert.True(Shown("OutcomePanel"));
        Assert.Equal(line, Text("OutcomePanel/Text"));
        // The checks at 3.4 and 3.6 seconds bracket the 3.5 seconds that a line stays up.
        _t.Step(3.4);
        Assert.True(Shown("OutcomePanel"));
        _t.Step(0.2);
        Assert.False(Shown("OutcomePanel"));
    }

    [Fact]
    public void Two_pots_each_fly_to_their_winner_whose_chips_grow_by_the_pot_and_the_side_pile_goes_when_won()
    {
        SeatAndDeal();
        // Piles are matched by PotNumber and not by place in the list: 0 fills the pot box and 2
        // fills SidePot2, while SidePot1 stays hidden although a second entry came. The entry
        // numbered 7 is there to show that the others are still drawn correctly beside it.
        _t.SendList(PhotonEventCodes.SIDE_POT_EVENT, [new SideChips { PotNumber = 0, PotValue = 3000 }, new SideChips { PotNumber = 2, PotValue = 1200 }, new SideChips { PotNumber = 7, PotValue = 9 }]);
        _t.Step(2.1);
        Assert.Equal("3,000", Text("PotPanel/PotBox/Amount"));
        Assert.True(Shown("PotPanel/SidePot2"));
        Assert.False(Shown("PotPanel/SidePot1"));
        Assert.Equal("1,200", Text("PotPanel/SidePot2/Tag/Amount"));
        Assert.Equal(-200f, _t.Host.Find(Root + "PotPanel/SidePot2").transform.localPosition.X);

        var other = Controller.PlayerContainer.Get(4);
        // Ravi's chips are noted before the payout, so the later check is on the growth of 1200
        // and not on a fixed total.
        var before = other.GetScore();
        _t.SendList(PhotonEventCodes.MAX_POT_WINNER_EVENT,
        [
            new CardWinner { Position = 2, PotNumber = 0, PlayerWonChips = 3000, WinReason = "Won with Trail" },
            new CardWinner { Position = 4, PotNumber = 2, PlayerWonChips = 1200, WinReason = "Won with Pair" },
        ]);
        // The pots are paid one after the other. By 10.3 seconds the first has taken Meera from
        // 9,900 to 12,900; the second needs a further 8.2 seconds before Ravi's chips are checked.
        _t.Step(2.1 + 8.2);
        Assert.Equal(9900m + 3000m, Controller.PlayerController0.GetScore());
        Assert.Equal("12,900", Text("Seat0/NamePlate/Chips"));
        Assert.False(Shown("PotPanel/SidePot2"));
        _t.Step(8.2);
        Assert.Equal(before + 1200m, other.GetScore());
        _t.Step(3.2);
        Assert.IsType<NextGameWaitState>(Controller.CurrentState);
    }

    [Fact]
    public void A_pack_winner_is_animated_without_a_reveal_and_the_next_game_is_awaited()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.PACK_WINNER_EVENT, new CardWinner { Position = 4, PotNumber = 0, PlayerWonChips = 300, WinReason = "All other players packed" });

        // Reached within the event itself, with no comparison state before it, because a win by
        // packing has no hands to show.
        Assert.IsType<WinnerState>(Controller.CurrentState);
        // The winner's cards stay face down.
        Assert.Equal("playcard", _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        _t.Step(1.5);
        Assert.True(Shown("Seat5/WinnerWheal"));
        Assert.Equal("All other players packed", Text("WinningMesgPanel/Text"));
        _t.Step(11);
        Assert.IsType<NextGameWaitState>(Controller.CurrentState);
    }

    [Fact]
    public void A_side_show_accepted_by_the_asked_player_shows_both_hands_to_the_two_and_reports_the_acceptance_once()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_other));
        // The last two arguments are the asking and the asked position. The report checked further
        // down must carry the same pair, 4 and 2, as its from and to.
        Broadcast(OtherActor, BroadcastNames.SideShowPlayerRpc, "200", 1, 4, 2);
        _t.Step(2);

        Assert.IsType<SideShowState>(Controller.CurrentState);
        Assert.True(Shown("SideShowToView"));
        Assert.EndsWith("asks you for a side show", Text("SideShowToView/Text"), StringComparison.Ordinal);
        Assert.Contains(Controller.TableController.Rings, r => r.activeInHierarchy);
        // The request came from Ravi's broadcast, but it is this client, as the asked one, that
        // raises the event, and only once.
        Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.SIDE_SHOW_EVENT));

        _t.Host.Click(Root + "SideShowToView/AcceptButton");
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.SideShowAcceptRpc));
        _t.Until(() => !Shown("SideShowToView"));
        Assert.DoesNotContain(Controller.TableController.Rings, r => r.activeInHierarchy);
        Reveal(_other);
        _t.Step(0.5);
        Assert.Equal(Face, _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        // The acceptance is not reported while the hands have only just been turned; it follows
        // after the further 1.6 seconds, which leaves both players time to look.
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.SIDE_SHOW_ACCEPT));
        _t.Step(1.6);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.SIDE_SHOW_ACCEPT).Length == 1);
        // Six more seconds and a settle give a repeated report the chance to appear before
        // Assert.Single counts them.
        _t.Step(6);
        _t.Settle();

        var report = Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.SIDE_SHOW_ACCEPT));
        Assert.True(ProtocolJson.TryRead<SideShowData>(report.Content, out var data));
        Assert.Equal((4, 2), (data.from, data.to));
        Assert.Single(_t.Table.Broadcasts, b => b.Name == BroadcastNames.SideShowAcceptRpc);

        // The loser packs; the winner keeps seeing the hand it beat, named, and the table hears who won with what.
        _t.Send(PhotonEventCodes.PACK_EVENT, _other);
        _t.Send(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText("Meera wins the side show with a Sequence"));
        _t.Step(0.5);
        Assert.Equal(Face, _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        Assert.Equal("Sequence", Text("Seat5/HandName/Text"));
        Assert.True(Shown("Seat5/StateObject/Packed"));
        Assert.Equal("Meera wins the side show with a Sequence", Text("OutcomePanel/Text"));
    }

    [Fact]
    public void The_asked_players_answer_buttons_take_a_press_while_the_rings_fly_over_them_and_a_refusal_reaches_the_table()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_other));
        Broadcast(OtherActor, BroadcastNames.SideShowPlayerRpc, "200", 1, 4, 2);
        // Steps only as far as the question's appearance, so that the loop below covers the time
        // in which the rings are in flight.
        Assert.True(_t.Host.StepUntil(() => Shown("SideShowToView"), 2));
        var accept = _t.Host.Get<Button>(Root + "SideShowToView/AcceptButton");
        var reject = _t.Host.Get<Button>(Root + "SideShowToView/RejectButton");

        // 120 frames of 1/60 second make two seconds. In each frame a hit test at the centre of
        // both buttons must find the button itself, so a ring passing above may not take the
        // press.
        for (var frame = 0; frame < 120; frame++)
        {
            _t.Step(1d / 60d);
            Assert.Same(accept, UiRaycaster.ButtonAt(_t.Host.World, accept.transform.worldRect.center));
            Assert.Same(reject, UiRaycaster.ButtonAt(_t.Host.World, reject.transform.worldRect.center));
        }
        // Confirms that rings were still active at the end of the loop; without them the hit tests
        // would prove nothing.
        Assert.Contains(Controller.TableController.Rings, r => r.activeInHierarchy);

        // Clicks at a screen point, not by path, so the press goes through the same hit test as a
        // player's would.
        Assert.Same(reject, _t.Host.ClickAt(reject.transform.worldRect.center));
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.SideShowRejectRpc));
        _t.Until(() => !Shown("SideShowToView"));
        Assert.DoesNotContain(_t.Table.Broadcasts, b => b.Name == BroadcastNames.SideShowAcceptRpc);
    }

    [Fact]
    public void A_pack_of_a_hand_this_client_never_saw_leaves_its_cards_face_down()
    {
        SeatAndDeal();
        // No Reveal comes before this pack, unlike in the side show, so the client has no faces to
        // show and no hand to name.
        _t.Send(PhotonEventCodes.PACK_EVENT, _other);
        _t.Step(0.5);

        Assert.Equal("playcard", _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        Assert.False(Shown("Seat5/HandName"));
    }

    [Fact]
    public void The_asked_player_who_refuses_a_side_show_keeps_pack_and_chaal_on_the_bar_and_plays_the_next_turn_with_them()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_other));
        Broadcast(OtherActor, BroadcastNames.SideShowPlayerRpc, "200", 1, 4, 2);
        _t.Step(2);
        // Both bet buttons have to be gone while the question is open, since the answer takes
        // their place.
        Assert.False(Shown("FooterView/PackButton") || Shown("FooterView/ChaalButton"));

        _t.Host.Click(Root + "SideShowToView/RejectButton");
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.SideShowRejectRpc));
        _t.Until(() => !Shown("SideShowToView"));
        // The buttons are back as soon as the refusal closes the question, before a new turn event
        // arrives.
        Assert.True(Shown("FooterView/PackButton") && Shown("FooterView/ChaalButton"));

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Step(1);
        Assert.IsType<MyTurn>(Controller.CurrentState);
        // Being visible is not enough: the buttons must also accept a press in the player's own
        // turn.
        Assert.True(Controller.TableController.PackButton!.IsClickable && Controller.TableController.ChaalButton!.IsClickable);
    }

    [Fact]
    public void A_side_show_the_asked_player_leaves_unanswered_is_accepted_by_the_requesters_countdown()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        // Here the local player is the one asking, from position 2 to position 4, so the
        // requester's view opens and the answer view stays closed.
        Broadcast(_t.LocalActor, BroadcastNames.SideShowPlayerRpc, "200", 1, 2, 4);
        _t.Step(2);

        Assert.IsType<SideShowState>(Controller.CurrentState);
        Assert.True(Shown("SideShowFromView"));
        Assert.False(Shown("SideShowToView"));
        // Steps until the bar is full instead of assuming the countdown's length; the times below
        // count from that moment.
        while (_t.Host.Get<Image>(Root + "SideShowFromView/Progress").fillAmount < 1f)
            _t.Step(0.05);
        _t.Step(0.9);
        _t.Settle();
        Assert.DoesNotContain(_t.Table.Broadcasts, b => b.Name == BroadcastNames.SideShowAcceptRpc);
        // Nothing was sent 0.9 seconds after the bar filled, and at 1.05 seconds the acceptance
        // must go out, which places it about one second after the end of the countdown.
        _t.Step(0.15);
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.SideShowAcceptRpc));
        _t.Until(() => !Shown("SideShowFromView"));
        // An acceptance by countdown leads to the same report as a pressed one, after a similar
        // time for looking at the hands.
        _t.Step(2.1);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.SIDE_SHOW_ACCEPT).Length == 1);
    }

    [Fact]
    public void A_hammer_flies_rings_and_the_hammer_to_its_target_and_then_reports_the_result()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_other));
        Broadcast(OtherActor, BroadcastNames.HammerPlayerRpc, "200", 1, 4, 2);
        Reveal(_other);
        _t.Step(2);

        Assert.IsType<HammerState>(Controller.CurrentState);
        Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.HAMMER_CHAAL));
        // At 2 seconds the throw has been raised but its result has not, because the result waits
        // for the flight to end; 2.5 seconds later it is due.
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.HAMMER_RESULT));
        _t.Step(2.5);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.HAMMER_RESULT).Length == 1);
        // The hammer ends up at the target's seat and not at the thrower's.
        Assert.True(Shown("Seat0/Hammer"));
        Assert.False(Shown("Seat5/Hammer"));
        Assert.True(ProtocolJson.TryRead<SideShowData>(_t.Table.RaisedOf(PhotonEventCodes.HAMMER_RESULT)[0].Content, out var data));
        Assert.Equal((4, 2), (data.from, data.to));

        // The thrower lost: it packs with its mark shown, its hand still seen by the target, who may still look at its own.
        _t.Send(PhotonEventCodes.PACK_EVENT, _other);
        _t.Send(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText("Meera wins the hammer with a Sequence"));
        _t.Step(0.5);
        Assert.True(Shown("Seat5/StateObject/Packed"));
        Assert.Equal(Face, _t.Host.Get<Image>(Root + "Seat5/CardsPanel/Card1").sprite);
        Assert.True(Shown("Seat0/StateObject/SeeCardButton"));
        Assert.Equal("Meera wins the hammer with a Sequence", Text("OutcomePanel/Text"));
    }

    /// <summary>
    /// Each row gives the hammers held, the chips held and the expected refusal, where null means
    /// that the throw goes through. Holding exactly 15 hammers is enough, so the second row fails
    /// on its chips alone.
    /// </summary>
    public static TheoryData<long, long, string?> HammerCases => new()
    {
        { 6, 5000, "The hammer costs 15 hammers; you have 6." },
        { 15, 150, TableController.HammerAllInMessage },
        { 15, 5000, null },
    };

    [Theory]
    [MemberData(nameof(HammerCases))]
    public void The_hammer_is_greyed_while_the_player_is_short_of_hammers_or_all_in_and_a_press_says_why_without_spending_the_turn(long hammers, long chips, string? reason)
    {
        SeatAndDeal();
        // The dealer and the local player have both seen their cards and the dealer has plenty of
        // chips, so the cases differ only in what the local player holds. This is in place before
        // the turn event arrives.
        Controller.PlayerCardSee(0);
        Controller.PlayerCardSee(2);
        Controller.PlayerContainer.Get(0).SetScore(5000);
        Controller.PlayerController0.SetHammers(hammers);
        Controller.PlayerController0.SetScore(chips);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Step(0.5);

        const string Hammer = "FooterView/HammerViewButton";
        Assert.True(Shown(Hammer));
        Assert.Equal(hammers.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Hammer + "/Count"));
        // The picture is fully opaque exactly when no refusal is expected. A greyed button still
        // takes the press, which is how the player gets to read the reason.
        Assert.Equal(reason is null, _t.Host.Get<Image>(Root + Hammer).color.a == 1f);
        _t.Host.Click(Root + Hammer);
        _t.Step(0.5);
        _t.Settle();

        // The allowed throw ends the test here; what follows applies to refusals only.
        if (reason is null)
        {
            _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.HammerPlayerRpc));
            return;
        }
        Assert.Equal(reason, Text("MessagePanel/Text"));
        Assert.True(Shown("MessagePanel"));
        Assert.IsType<MyTurn>(Controller.CurrentState);
        Assert.DoesNotContain(_t.Table.Broadcasts, b => b.Name == BroadcastNames.HammerPlayerRpc);
        // A chaal that still goes out proves that the refused hammer did not use up the turn.
        _t.Host.Click(Root + "FooterView/ChaalButton");
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.PlayChaal));
    }

    [Fact]
    public void Pressing_a_bots_seat_opens_its_profile_with_the_chips_its_name_plate_hides_at_a_classic_table()
    {
        SeatAndDeal();
        var bot = Controller.PlayerContainer.Get(0);
        bot.SetScore(12800);
        // The seat is taken from LocalPosition, because the bot's place on the screen differs from
        // its position 0.
        var seat = $"Seat{bot.LocalPosition}";
        Assert.False(Shown(seat + "/NamePlate/Chips"));

        _t.Host.Click(Root + seat);

        Assert.True(Shown("OtherProfilePanel"));
        Assert.Equal((bot.Name, "12,800"), (Text("OtherProfilePanel/UserName"), Text("OtherProfilePanel/UserCoins")));
        // A bot's profile offers neither a friend request nor a gift of chips.
        Assert.False(Shown("OtherProfilePanel/FriendRequest") || Shown("OtherProfilePanel/SendCoins"));
    }

    [Fact]
    public void Leaving_quitting_switching_or_going_to_the_lobby_during_a_game_asks_first_and_says_the_bets_stay_in_the_pot()
    {
        SeatAndDeal();
        // A running turn puts the player in the middle of a game, where leaving would cost the
        // bets already made.
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_other));

        _t.Host.Click(Root + "TableButtons/LeaveButton");
        Assert.True(Shown("LeaveConfirm"));
        Assert.Equal(TableController.LeaveQuestion, Text("LeaveConfirm/Text"));
        _t.Host.Click(Root + "LeaveConfirm/LeaveConfirmNo");
        Assert.False(Shown("LeaveConfirm"));
        Assert.Equal(Client.Net.Scenes.TEEN_PATTI_GAME, _t.Host.World.Scenes.activeSceneName);

        _t.Host.Click(Root + "TableButtons/ExitGame");
        Assert.Equal(TableController.QuitQuestion, Text("LeaveConfirm/Text"));
        _t.Host.Click(Root + "LeaveConfirm/LeaveConfirmNo");
        // The menu closes when its question opens, so each round has to open it again from the
        // menu button.
        foreach (var (menuButton, question) in new[] { ("SwitchTableButton", TableController.SwitchQuestion), ("ExitLobbyButton", TableController.LobbyQuestion) })
        {
            _t.Host.Click(Root + "TopButtons/MenuButton");
            _t.Host.Click(Root + "PopupHandler/MenuPopup/" + menuButton);
            Assert.Equal(question, Text("LeaveConfirm/Text"));
            Assert.False(Shown("PopupHandler"));
            _t.Host.Click(Root + "LeaveConfirm/LeaveConfirmNo");
            // The two frames let a wrongly started scene change show up; the confirmed leave at
            // the end gets the same two to reach the menu.
            _t.Host.Frames(2);
            Assert.Equal(Client.Net.Scenes.TEEN_PATTI_GAME, _t.Host.World.Scenes.activeSceneName);
        }
        _t.Host.Click(Root + "TableButtons/LeaveButton");
        _t.Host.Click(Root + "LeaveConfirm/LeaveConfirmYes");
        _t.Host.Frames(2);
        Assert.Equal(Client.Net.Scenes.GAME_MENU, _t.Host.World.Scenes.activeSceneName);
    }

    [Fact]
    public void The_dealers_variation_choice_counts_down_from_15_sends_its_text_and_closes_after_15_3_seconds()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.CHOOSE_VARIATION, "");

        Assert.True(Shown("SelectVariationPanel"));
        Assert.Equal("15", Text("SelectVariationPanel/timer"));
        // Object names and labels differ: SelectJoker is labelled Hukum, and pressing it sends
        // hukum_table.
        Assert.Equal(["Hukum", "AK47", "Muflis"], new[] { "SelectJoker", "SelectAK47", "SelectMuflis" }.Select(b => Text($"SelectVariationPanel/{b}/Label")));
        _t.Step(2.05);
        Assert.Equal("13", Text("SelectVariationPanel/timer"));
        _t.Host.Click(Root + "SelectVariationPanel/SelectJoker");
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.VARIATION_SELECTED).Length == 1);
        Assert.True(ProtocolJson.TryReadText(_t.Table.RaisedOf(PhotonEventCodes.VARIATION_SELECTED)[0].Content, out var choice));
        Assert.Equal("hukum_table", choice);
        Assert.Equal(GameType.HUKUM, Controller.GameType);
        Assert.True(Shown("SelectVariationPanel/SelectJoker/Chosen"));
        // Once a choice is made the other buttons are locked, so a second one cannot be sent.
        Assert.False(_t.Host.Get<Button>(Root + "SelectVariationPanel/SelectAK47").interactable);
        // Adds up to 15.25 seconds since the panel opened; the next 0.1 brings it to 15.35, so the
        // two checks bracket the closing at 15.3.
        _t.Step(13.2);
        Assert.True(Shown("SelectVariationPanel"));
        _t.Step(0.1);
        Assert.False(Shown("SelectVariationPanel"));

        // The next choice: once the table has it, the panel goes at once, the line says what was chosen, the label names it.
        GameController.Instance!.IsDealerVariation = true;
        _t.Send(PhotonEventCodes.CHOOSE_VARIATION, "");
        _t.Host.Click(Root + "SelectVariationPanel/SelectAK47");
        _t.Send(PhotonEventCodes.VARIATION_INFORM, new VariationselectResponse { message = "Meera chose AK47", GameType = "ak47_table" });
        // Checked without a step in between, because the server's answer must close the panel at
        // once and not wait for the countdown.
        Assert.False(Shown("SelectVariationPanel"));
        Assert.Equal("Meera chose AK47", Text("DealerSelectionPanel/Text"));
        Assert.Equal("AK47", Text("VariationTypeImage/VariationText"));
        Assert.Equal(GameType.AK47_TABLE, Controller.GameType);
        // Longer than a whole countdown, so one left running from either choice would have had
        // time to bring the panel back.
        _t.Step(16);
        Assert.False(Shown("SelectVariationPanel"));
    }

    [Fact]
    public void A_second_quick_message_at_a_seat_replaces_the_first_and_its_bubble_hides_two_and_a_half_seconds_after_it()
    {
        SeatAndDeal();
        Broadcast(OtherActor, BroadcastNames.PlayerMessage, 4, "Hello");
        _t.Step(1);
        Broadcast(OtherActor, BroadcastNames.PlayerMessage, 4, "Play fast");
        Assert.Equal("Play fast", Text("Seat5/SpeechBubble/Text"));
        // 2.4 seconds after the second line is 3.4 after the first. The bubble is still up, so the
        // first line's 2.5 seconds must no longer count.
        _t.Step(2.4);
        Assert.True(Shown("Seat5/SpeechBubble"));
        _t.Step(0.2);
        Assert.False(Shown("Seat5/SpeechBubble"));
        // No one sits at position 7, so the call must pass without opening a bubble at any seat.
        Controller.TableController.ShowMessage(7, "nobody");
        Assert.DoesNotContain(Controller.AvailablePlayers, s => s.Bubble!.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_at_a_seat_hidden_before_or_during_its_time_leaves_no_bubble_behind_for_good(bool hiddenBefore)
    {
        SeatAndDeal();
        var seat = _t.Host.Find(Root + "Seat5");
        // In one case the line arrives at a seat that is already hidden; in the other the seat is
        // hidden half a second into the line's time.
        if (hiddenBefore)
            seat.SetActive(false);
        Broadcast(OtherActor, BroadcastNames.PlayerMessage, 4, "Hello");
        _t.Step(0.5);
        // Hiding and showing the seat again interrupts whatever was timing the bubble, and the
        // bubble must not come back with the seat and stay.
        seat.SetActive(false);
        seat.SetActive(true);
        _t.Step(ChatView.ShownSeconds);

        Assert.False(Shown("Seat5/SpeechBubble"));
    }

    [Fact]
    public void The_friends_board_slides_in_ranks_the_friends_each_with_an_invite_and_the_mute_button_alternates()
    {
        SeatAndDeal();
        _t.Host.Click(Root + "ArrowClick");
        // The slide is over after 1.05 seconds: the board rests at x 0 when open and, after the
        // closing slide, at 1460.
        _t.Step(1.05);
        Assert.Equal(0f, _t.Host.Find(Root + "BoardAnchor/LeaderBoardImage").transform.localPosition.X);
        Assert.False(_t.Host.Get<Button>(Root + "TableButtons/LeaveButton").interactable);
        var board = _t.Host.Find(Root + "BoardAnchor/LeaderBoardImage").transform.worldRect;
        // The open board must end by x 960 and start to the right of the pot box, so that it
        // covers neither the pot nor runs off the screen.
        Assert.True(board.xMax <= 960f && board.xMin > _t.Host.Find(Root + "PotPanel/PotBox").transform.worldRect.xMax, $"the board at {board} is off the screen or over the pot");
        // An empty list brings up the hint text, which has to go again once friends are set.
        Controller.TableController.SetFriendListData([]);
        Assert.Equal(Client.Scenes.FriendsPanel.NoFriends, Text("BoardAnchor/LeaderBoardImage/EmptyText"));
        Controller.TableController.SetFriendListData(
        [
            new() { PlayerFreindsId = "7", PlayerFreindsName = "Kabir", PlayerFreindsCoins = "5000" },
            new() { PlayerFreindsId = "8", PlayerFreindsName = "Diya", PlayerFreindsCoins = "4000" },
        ]);
        _t.Step(0.05);
        Assert.False(Shown("BoardAnchor/LeaderBoardImage/EmptyText"));
        // Each friend contributes rank, name, chips with separators and an invite, in the order
        // given; empty texts are filtered out first.
        Assert.Equal(["1", "Kabir", "5,000", "Invite", "2", "Diya", "4,000", "Invite"], _t.Host.ShownTexts(Root + "BoardAnchor/LeaderBoardImage/Window/content").Where(t => t.Length > 0));
        // The row's InviteButton field has to refer to the very button shown in that row, or a
        // press would not reach the row's own handler.
        Assert.Same(_t.Host.Get<Button>(Root + "BoardAnchor/LeaderBoardImage/Window/content/Friend2/InviteButton"),
            _t.Host.Get<Services.FriendList>(Root + "BoardAnchor/LeaderBoardImage/Window/content/Friend2").InviteButton);
        _t.Host.Click(Root + "BoardAnchor/LeaderBoardImage/ArrowClick2");
        _t.Step(1.05);
        Assert.Equal(1460f, _t.Host.Find(Root + "BoardAnchor/LeaderBoardImage").transform.localPosition.X);

        _t.Host.Click(Root + "TableButtons/MuteButton");
        Assert.True(Shown("TableButtons/MuteButton/MuteButtonRedImage"));
        Assert.All(Controller.TableController.audio_source, s => Assert.Equal(0f, s.volume));
        _t.Host.Click(Root + "TableButtons/MuteButton");
        Assert.False(Shown("TableButtons/MuteButton/MuteButtonRedImage"));
        Assert.All(Controller.TableController.audio_source, s => Assert.Equal(1f, s.volume));
    }

    /// <summary>
    /// After the deal the player holds 9,900 chips, so 0 fails the lower bound, 10000 the upper,
    /// and 500 passes.
    /// </summary>
    [Theory]
    [InlineData("0", TableController.GiftAboveZero, false)]
    [InlineData("10000", TableController.GiftBelowChips, false)]
    [InlineData("500", "", true)]
    public void A_chip_gift_goes_only_above_zero_and_below_the_players_chips(string amount, string message, bool sent)
    {
        SeatAndDeal();
        var view = Controller.TableController;
        // Giver and receiver are set directly and the popup is switched on by hand, so the test
        // depends only on the amount and the button.
        view.FromUserID = TableHarness.UserId;
        view.ToUserID = "user77";
        view.RequestedChipsPopUp!.SetActive(true);
        _t.Host.Type(Root + "RequestedChipsPopUp/RequestChipsText", amount);
        _t.Host.Click(Root + "RequestedChipsPopUp/RequestChipsButton");
        _t.Settle();

        // A refusal and a sent gift exclude each other: the info popup appears only when a message
        // is expected.
        Assert.Equal(message.Length > 0, Shown("InfoPopup"));
        if (message.Length > 0)
        {
            Assert.Equal(message, Text("InfoPopup/MsgText"));
            var drawn = _t.Host.ShownTexts().ToList();
            Assert.True(drawn.IndexOf(message) > drawn.IndexOf("Send chips"), "the refusal is drawn over the gift popup it answers");
        }
        var gifts = _t.Table.RaisedOf(PhotonEventCodes.REQUESTED_CHIPS);
        Assert.Equal(sent ? 1 : 0, gifts.Length);
        if (sent)
        {
            Assert.True(ProtocolJson.TryRead<RequestedChips>(gifts[0].Content, out var gift));
            // The amount is sent on as the text that was typed.
            Assert.Equal(("42", "user77", "500"), (gift.FromUserId, gift.ToUserId, gift.Coins));
        }
    }

    /// <summary>
    /// 499 falls just below the minimum and 20000 is above the chips held, while 9900, the player's
    /// whole amount after the deal, brings no refusal.
    /// </summary>
    [Theory]
    [InlineData("499", TableController.WithdrawMinimum)]
    [InlineData("20000", TableController.WithdrawAboveChips)]
    [InlineData("9900", "")]
    public void A_withdrawal_asks_for_at_least_500_and_less_than_the_players_chips(string amount, string message)
    {
        SeatAndDeal();
        _t.Host.Click(Root + "TableButtons/Withdraw");
        _t.Host.Type(Root + "WithdrawPopup/InputFieldAmount", amount);
        _t.Host.Click(Root + "WithdrawPopup/Ok");

        Assert.Equal(message.Length > 0, Shown("InfoPopup"));
        if (message.Length > 0)
            Assert.Equal(message, Text("InfoPopup/MsgText"));
        // The withdrawal popup stays open in all three cases, so a refused amount can be corrected
        // in place.
        Assert.True(Shown("WithdrawPopup"));
    }

    public void Dispose() => _t.Dispose();
}
