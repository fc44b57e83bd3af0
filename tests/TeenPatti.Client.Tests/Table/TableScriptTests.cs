/*
 * Plays server events into a table scene and checks the texts, sprites, controller states and
 * outgoing events that follow. TableHarness holds the scene, the in-process server and the static
 * Controller, while TableScript builds the seats, cards and turns that are sent. A script sends
 * the rules, then the seats, then the cards, and steps past the deal before the boots show in the
 * pot. Until waits for a result that has to arrive, and Settle gives unwanted extra events time to
 * show up. The network collection keeps these tests from running in parallel with others in it,
 * which matters because the controller is static.
 */
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>Server event scripts, sender 0 and in the server's order, played into the table scene; what it shows and sends.</summary>
[Collection(NetworkCollection.Name)]
public sealed class TableScriptTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay";
    private readonly TableHarness _t = new();
    private readonly PhotonUserData _dealer;
    private readonly PhotonUserData _me;
    private readonly PhotonUserData _right;

    /// <summary>
    /// xunit builds the class anew for each test, so no test sees seats or chips changed by
    /// another. Field initializers run first, so _t can already supply the local actor number here.
    /// Bots have negative actor numbers, which keeps them apart from real players.
    /// </summary>
    public TableScriptTests()
    {
        _dealer = Bot(-1, 0, "Asha");
        _me = Seat(_t.LocalActor, 2, "Meera");
        _right = Bot(-2, 4, "Ravi");
        // The D is what makes the dealer mark appear on Asha's screen seat.
        _dealer.PlayerType = "D";
    }

    /// <summary>
    /// A new array on each call, but with the same three seat objects, in table order 0, 2, 4.
    /// </summary>
    private PhotonUserData[] Seats => [_dealer, _me, _right];

    private static string Path(string path) => Root + "/" + path;

    /// <summary>Rules, seating and the deal of three seats, played to the end of the deal.</summary>
    private void SeatAndDeal()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        // Only the local seat's cards carry faces. They still show their backs until the player
        // presses the see button.
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        // This is 6.7 seconds. A shorter step leaves the deal running, as the test that sends a
        // turn after 4 seconds relies on.
        _t.Step(4 + 0.9 * 3);
    }

    /// <summary>
    /// The local seat is blind, so it pays half of a seen bet: 12,800 seen gives 6,400, which is
    /// also its cap, so plus is off. A blind bet of 400 is matched at 400, and plus doubles it to
    /// 800. With no limit, one plus goes from 200 straight to 9,900, the chips left after the boot,
    /// and minus halves that to 4,950.
    /// </summary>
    [Theory]
    [InlineData("12800", "12800", "seen", "6,400", "6,400", "6,400")] // a blind seat's limit is half the chaal limit
    [InlineData("12800", "400", "blind", "400", "800", "400")]
    [InlineData("-1", "400", "seen", "200", "9,900", "4,950")] // no chaal limit: up to every chip, and back by halves
    public void The_action_bar_offers_the_bet_rules_stake_and_cap_plus_and_minus_stepping_between_them(
        string maxChaal, string last, string status, string stake, string raised, string lowered)
    {
        // The deal is written out here because the chaal limit has to go out with the rules, and
        // SeatAndDeal sends the default ones.
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules(maxChaal: maxChaal));
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        _t.Step(4 + 0.9 * 3);
        const string amount = "FooterView/ChaalAmountView/Amount";

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, last, status));
        Assert.Equal(stake, _t.Host.TextOf(Path(amount)));
        // A step that has nowhere to go is greyed out and cannot be pressed.
        var plus = _t.Host.Get<Engine.UI.Button>(Path("FooterView/ChaalAmountView/PlusAmountButton"));
        Assert.Equal(raised != stake, plus.interactable);
        if (plus.interactable)
            _t.Host.Click(Path("FooterView/ChaalAmountView/PlusAmountButton"));
        Assert.Equal(raised, _t.Host.TextOf(Path(amount)));
        // Minus is pressed only after a plus that changed the amount, so in the first row the
        // lowered value is simply the stake again.
        if (raised != stake)
            _t.Host.Click(Path("FooterView/ChaalAmountView/MinusAmountButton"));
        Assert.Equal(lowered, _t.Host.TextOf(Path(amount)));
    }

    /// <summary>
    /// Positions wrap at seven, and the screen seat is the local position minus the other one,
    /// modulo 7. With the local player at 5, Kiran sits at 0 and lands on Seat5. With the local
    /// player at 2 he sits at 4 and lands on Seat5 again.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_player_without_a_picture_wears_its_own_face_wherever_it_sits_on_screen(int myPosition)
    {
        // Where the local player sits decides on which screen seat the others appear; their faces must not follow it.
        var me = Seat(_t.LocalActor, myPosition, "Meera");
        var kiran = Bot(-1, (myPosition + 2) % 7, "Kiran");
        var asha = Bot(-2, (myPosition + 4) % 7, "Asha");
        // The server gives a bot the picture no other seat at its table wears; that one wins over the name's face.
        var ravi = Bot(-3, (myPosition + 6) % 7, "Ravi");
        ravi.ProfilePicUrl = "avatar://9";
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, new[] { me, kiran, asha, ravi });

        Assert.Equal("Kiran", _t.Host.TextOf(Path("Seat5/NamePlate/Name")));
        // The expected sprite is worked out from the name alone, so both rows must give the same
        // face although Kiran's table position differs.
        Assert.Equal(CommonUtils.AvatarSprite(PlayerFaces.For("Kiran")), _t.Host.Get<Engine.UI.Image>(Path("Seat5/Avatar")).sprite);
        Assert.Equal(CommonUtils.AvatarSprite(PlayerFaces.For("Asha")), _t.Host.Get<Engine.UI.Image>(Path("Seat3/Avatar")).sprite);
        Assert.Equal("Ravi", _t.Host.TextOf(Path("Seat1/NamePlate/Name")));
        Assert.Equal("avatars/8", _t.Host.Get<Engine.UI.Image>(Path("Seat1/Avatar")).sprite);
    }

    /// <summary>
    /// Follows one hand from seating to the local player's reported bet. The local seat is always
    /// drawn as Seat0, and the others are counted back from it modulo 7: Asha gives 2 - 0 = 2 and
    /// Ravi gives 2 - 4 = -2, which is Seat5. That number also picks the turn state, so Ravi's turn
    /// is Player5TurnState.
    /// </summary>
    [Fact]
    public void Three_seats_are_seated_by_local_position_dealt_and_played_turn_by_turn_and_the_elected_client_reports_its_own_chaal_once()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);

        Assert.IsType<SetPlayersState>(TableHarness.Controller.CurrentState);
        Assert.Equal("Meera", _t.Host.TextOf(Path("Seat0/NamePlate/Name")));
        Assert.Equal("Asha", _t.Host.TextOf(Path("Seat2/NamePlate/Name")));
        Assert.Equal("Ravi", _t.Host.TextOf(Path("Seat5/NamePlate/Name")));
        Assert.Equal("avatars/1", _t.Host.Get<Engine.UI.Image>(Path("Seat0/Avatar")).sprite);
        Assert.True(_t.Host.IsShown(Path("Seat2/Dealer")));
        // No player maps to this screen seat, so it must be hidden rather than drawn empty.
        Assert.False(_t.Host.IsShown(Path("Seat1")));

        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        Assert.IsType<SetDealerCardsState>(TableHarness.Controller.CurrentState);
        _t.Step(4 + 0.9 * 3);

        // Three boots of 100 make 300, and each seat is left with 9,900 of its 10,000 chips.
        Assert.Equal("300", _t.Host.TextOf(Path("PotPanel/PotBox/Amount")));
        Assert.Equal(300m, TableHarness.Controller.Game.ChipsOnTable);
        Assert.Equal("9,900", _t.Host.TextOf(Path("Seat0/NamePlate/Chips")));
        foreach (var seat in new[] { "Seat0", "Seat2", "Seat5" })
            Assert.True(_t.Host.IsShown(Path(seat + "/CardsPanel/Card3")));
        Assert.True(_t.Host.IsShown(Path("Seat0/StateObject/SeeCardButton")));
        // The local player's cards came with faces, yet the back must show while the seat is still
        // blind.
        Assert.Equal("playcard", _t.Host.Get<Engine.UI.Image>(Path("Seat0/CardsPanel/Card1")).sprite);

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        Assert.IsType<Player5TurnState>(TableHarness.Controller.CurrentState);
        Assert.True(_t.Host.IsShown(Path("Seat5/TimerRing")));
        _t.Send(PhotonEventCodes.BOT_CHAAL, BotChaal(_right, 100));
        _t.Step(2);
        Assert.Equal("400", _t.Host.TextOf(Path("PotPanel/PotBox/Amount")));
        Assert.Equal(["Blind", "100"], _t.Host.ShownTexts(Path("Seat5/ChaalAmountView")));
        // The ring has to go when the bet is made, without waiting for the next turn event.
        Assert.False(_t.Host.IsShown(Path("Seat5/TimerRing")));

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));
        Assert.IsType<MyTurn>(TableHarness.Controller.CurrentState);
        Assert.Equal("Blind", _t.Host.TextOf(Path("FooterView/ChaalButton")));
        Assert.Equal("100", _t.Host.TextOf(Path("FooterView/ChaalAmountView/Amount")));
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Until(() => TableHarness.Controller.Game.ChipsOnTable == 500m);
        _t.Step(1.5);
        // DUMMY_EVENT follows the chaal report, so once it is there the report is too. Settling
        // afterwards gives a second copy of either time to arrive before the counts are checked.
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.DUMMY_EVENT).Length == 1);
        _t.Settle();

        var report = Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.CHAAL_EVENT));
        Assert.True(ProtocolJson.TryRead<ChaalModel>(report.Content, out var chaal));
        Assert.Equal((TableHarness.UserId, "100", "blind"), (chaal.UserId, chaal.Points, chaal.ChalStatus));
        Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.DUMMY_EVENT));
        // The two searches compare places in the list of raised events: the chaal has to reach the
        // server ahead of DUMMY_EVENT.
        Assert.True(_t.Table.Raised.ToList().FindIndex(e => e.Code == PhotonEventCodes.CHAAL_EVENT)
            < _t.Table.Raised.ToList().FindIndex(e => e.Code == PhotonEventCodes.DUMMY_EVENT));
        Assert.Equal("9,800", _t.Host.TextOf(Path("Seat0/NamePlate/Chips")));
        // The stored score has plain digits while the label is grouped. Both are 10,000 less the
        // boot of 100 and the chaal of 100.
        Assert.Equal("9800", PlayerConfig.GetPlayerData()!.Score);
        Assert.Equal("500", _t.Host.TextOf(Path("PotPanel/PotBox/Amount")));
    }

    /// <summary>
    /// The pot has two sources, the room's POT_VALUE property and the client's own count of the
    /// bets it animates. Property and count may arrive in either order, so the label has to settle
    /// on the total and not add one to the other.
    /// </summary>
    [Fact]
    public void The_rooms_pot_total_before_or_after_the_count_of_the_same_bets_never_counts_them_twice()
    {
        var pot = Path("PotPanel/PotBox/Amount");
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        // Here the property comes before the boots are counted. Adding the two would show 600
        // after the deal.
        _t.Table.SetProperty(TablePropertyKeys.POT_VALUE, "300");
        _t.Until(() => _t.Host.TextOf(pot) == "300");
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        _t.Step(4 + 0.9 * 3);
        Assert.Equal("300", _t.Host.TextOf(pot));

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        _t.Table.SetProperty(TablePropertyKeys.POT_VALUE, "400");
        _t.Until(() => _t.Host.TextOf(pot) == "400");
        // The property already includes this bet of 100, so animating it must leave the label at
        // 400.
        _t.Send(PhotonEventCodes.BOT_CHAAL, BotChaal(_right, 100));
        _t.Step(2);
        Assert.Equal("400", _t.Host.TextOf(pot));

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Until(() => TableHarness.Controller.Game.ChipsOnTable == 500m);
        _t.Step(1.5);
        // This is the opposite order: the local count has reached 500 before the room's total
        // arrives.
        _t.Table.SetProperty(TablePropertyKeys.POT_VALUE, "500");
        _t.Settle();
        Assert.Equal("500", _t.Host.TextOf(pot));
    }

    [Fact]
    public void A_turn_event_for_the_seat_already_acting_does_not_restart_its_turn()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        var state = TableHarness.Controller.CurrentState;
        // The turn must be well under way before the event is repeated, otherwise a restarted ring
        // would look the same as one left alone.
        _t.Step(10);
        var ring = _t.Host.Get<Engine.UI.Image>(Path("Seat5/TimerRing"));
        var fill = ring.fillAmount;

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));

        // Same compares the instance, so a new Player5TurnState for the same seat would fail as
        // well.
        Assert.Same(state, TableHarness.Controller.CurrentState);
        Assert.Equal(fill, ring.fillAmount);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_dealer));
        Assert.IsType<Player2TurnState>(TableHarness.Controller.CurrentState);
        Assert.False(_t.Host.IsShown(Path("Seat5/TimerRing")));
        Assert.True(_t.Host.IsShown(Path("Seat2/TimerRing")));
    }

    /// <summary>
    /// Rules normally open a script and come before the seating. In background they may only
    /// replace the numbers held in Game, so the current turn state and the seated players have to
    /// survive them.
    /// </summary>
    [Fact]
    public void Table_rules_in_background_change_the_limits_and_leave_the_table_shown()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        TableHarness.Controller.InBackground = true;

        _t.Send(PhotonEventCodes.TABLE_RULES, Rules(boot: "500", maxChaal: "-1"));

        Assert.IsType<Player5TurnState>(TableHarness.Controller.CurrentState);
        Assert.Equal(500, TableHarness.Controller.Game.BootAmount);
        // The value -1, which means no chaal limit, is stored as it came and not turned into a
        // number of chips.
        Assert.Equal(-1m, TableHarness.Controller.Game.MaxChaal);
        Assert.True(_t.Host.IsShown(Path("Seat5/NamePlate")));
    }

    /// <summary>
    /// The client doesn't leave by itself on a kick. It raises LEAVE_PLAYER_REQUEST and stays
    /// seated and in the room, with the other player's turn still running.
    /// </summary>
    [Fact]
    public void A_kick_of_the_local_player_asks_the_server_to_let_it_leave_and_changes_nothing_else()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));

        _t.SendList(PhotonEventCodes.PLAYER_KICK, [_me]);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.LEAVE_PLAYER_REQUEST).Length == 1);

        // The request's content is the bare user id as text, not a seat object.
        Assert.True(ProtocolJson.TryReadText(_t.Table.RaisedOf(PhotonEventCodes.LEAVE_PLAYER_REQUEST)[0].Content, out var user));
        Assert.Equal(TableHarness.UserId, user);
        Assert.IsType<Player5TurnState>(TableHarness.Controller.CurrentState);
        Assert.True(_t.Host.IsShown(Path("Seat0")));
        Assert.True(TableHarness.Photon.Client!.InRoom);
    }

    /// <summary>
    /// The countdown takes its first step at once and then one each second, so step 21 falls at 20
    /// seconds and step 30 at 29. The script stops half a second to either side of both: 19.5 and
    /// 20.5, then 28.5 and 29.5.
    /// </summary>
    [Fact]
    public void The_local_turn_rings_red_on_its_21st_step_and_packs_the_player_on_its_30th()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        var ring = _t.Host.Get<Engine.UI.Image>(Path("Seat0/TimerRing"));
        var vibrations = _t.Host.Device.Vibrations;

        _t.Step(19.5);
        Assert.NotEqual(ring.color, TableHarness.Controller.PlayerController0.Red);
        Assert.Equal(vibrations, _t.Host.Device.Vibrations);
        _t.Step(1);
        Assert.Equal(TableHarness.Controller.PlayerController0.Red, ring.color);
        Assert.Equal(vibrations + 1, _t.Host.Device.Vibrations);
        // Counted after the ring has turned red, so that only the sounds of the last seconds are
        // compared.
        var timeUps = _t.Host.Audio.Played.Count(c => c == "AudioTimeUp");
        _t.Step(8);
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT));
        Assert.True(_t.Host.Audio.Played.Count(c => c == "AudioTimeUp") >= timeUps + 7);
        _t.Step(1);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT).Length == 1);

        Assert.True(ProtocolJson.TryRead<PhotonUserData>(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT)[0].Content, out var pack));
        Assert.Equal(_me.Position, pack.Position);
        // The warning vibrates once, and neither the later steps nor the pack adds another.
        Assert.Equal(vibrations + 1, _t.Host.Device.Vibrations);
    }

    [Fact]
    public void A_heaps_amount_is_shown_once_under_the_whole_heap_and_never_over_one_of_its_chips()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        _t.Send(PhotonEventCodes.BOT_CHAAL, BotChaal(_right, 100));
        _t.Step(2);

        var chips = _t.Host.Find(Path(TableController.COIN_PANEL)).transform.children.Select(c => c.gameObject).ToList();
        // The pattern drops chips without a label as well as those whose label is hidden, leaving
        // only the amounts a player can see.
        var labels = chips.Select(c => (Chip: c, Label: c.GetComponentInChildren<Engine.UI.Text>())).Where(l => l.Label is { gameObject.activeInHierarchy: true }).ToList();
        // Four bets have been made, three boots and Ravi's chaal, yet only three amounts may be
        // visible.
        Assert.Equal(3, labels.Count);
        foreach (var (chip, label) in labels)
        {
            // Chips closer than 70 to the labelled one count as its heap. The labelled chip is at
            // distance 0, so the heap is never empty and the check below always has something to
            // test.
            var heap = chips.Where(c => Vector3.Distance(c.transform.position, chip.transform.position) < 70f);
            // A chip is 48 high and its amount 26: the amount's top stays under every chip's bottom.
            Assert.All(heap, c => Assert.True(label!.transform.position.Y + 13f <= c.transform.position.Y - 24f));
        }
    }

    /// <summary>
    /// A blind seat pays 100 here, and looking doubles that to 200. The bar has to change at once,
    /// while Ravi is still acting, and not wait for the next turn event.
    /// </summary>
    [Fact]
    public void Looking_between_turns_turns_the_waiting_bars_blind_into_a_chaal_of_twice_the_stake()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        Assert.Equal("Blind", _t.Host.TextOf(Path("FooterView/ChaalButton")));
        Assert.Equal("100", _t.Host.TextOf(Path("FooterView/ChaalAmountView/Amount")));

        _t.Host.Click(Path("Seat0/StateObject/SeeCardButton"));
        _t.Until(() => _t.Host.TextOf(Path("FooterView/ChaalButton")) == "Chaal");

        Assert.Equal("200", _t.Host.TextOf(Path("FooterView/ChaalAmountView/Amount")));
    }

    [Fact]
    public void Only_one_move_is_taken_in_a_turn()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));

        // All three clicks come before the script moves on, so the first must close the turn by
        // itself. One bet takes the pot from 300 to 400, and a second would show as another
        // PlayChaal broadcast.
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Host.Click(Path("FooterView/PackButton"));
        _t.Until(() => TableHarness.Controller.Game.ChipsOnTable == 400m);
        _t.Settle();

        Assert.Single(_t.Table.Broadcasts, b => b.Name == BroadcastNames.PlayChaal);
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT));
    }

    [Fact]
    public void Auto_pack_ticked_before_the_turn_packs_half_a_second_into_it_without_a_countdown()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        Assert.True(_t.Host.IsShown(Path("FooterView/ImageCheckPack")));
        // Between turns this button only ticks a box, so nothing may be raised yet.
        _t.Host.Click(Path("FooterView/PackButton"));
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT));

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        // With auto pack ticked the turn starts no countdown, so the ring stays hidden.
        Assert.False(_t.Host.IsShown(Path("Seat0/TimerRing")));
        // The pack is due at 0.5 seconds. It must be missing at 0.4 and present after another 0.2.
        _t.Step(0.4);
        _t.Settle();
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT));
        _t.Step(0.2);

        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT).Length == 1);
    }

    /// <summary>
    /// The local player has had no turn yet, so there is no earlier stake to show and the selector
    /// falls back to the boot of 100. The waiting boxes must work all the same.
    /// </summary>
    [Fact]
    public void Before_the_first_turn_the_selector_reads_the_boot_and_pack_ticks_auto_pack_which_packs_at_the_turn()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));

        Assert.Equal("100", _t.Host.TextOf(Path("FooterView/ChaalAmountView/Amount")));
        Assert.True(_t.Host.IsShown(Path("FooterView/ImageCheckPack")));
        Assert.True(_t.Host.IsShown(Path("FooterView/ImageCheckChaal")));
        _t.Host.Click(Path("FooterView/PackButton"));
        Assert.True(TableHarness.Controller.TableController.IsAutoPack());

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        // The box goes when the turn begins, but the tick still takes effect, and 0.6 seconds is
        // past the half second it waits.
        Assert.False(_t.Host.IsShown(Path("FooterView/ImageCheckPack")));
        _t.Step(0.6);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT).Length == 1);
    }

    [Fact]
    public void A_turn_that_comes_during_the_deal_keeps_the_bar_for_betting()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats);
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        // Stops with 2.7 seconds of the deal left, so the turn arrives while cards are still being
        // dealt.
        _t.Step(4);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Step(0.9 * 3);

        Assert.IsType<MyTurn>(TableHarness.Controller.CurrentState);
        // The end of the deal must not bring back the waiting boxes. If it did, the click below
        // would tick auto chaal instead of placing a bet.
        Assert.False(_t.Host.IsShown(Path("FooterView/ImageCheckChaal")));
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.PlayChaal));
    }

    [Fact]
    public void With_two_left_the_show_ticked_between_turns_asks_nobody_and_shows_as_the_turn_begins()
    {
        // With two seats left a show can be offered, which the three-seat scripts never reach.
        PhotonUserData[] two = [_dealer, _me];
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, two);
        _t.SendList(PhotonEventCodes.GAME_CARDS, two.Select(s => Cards(s, faces: s == _me)));
        _t.Step(4 + 0.9 * 3);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_dealer));

        Assert.True(_t.Host.IsShown(Path("FooterView/ShowButton")));
        Assert.True(_t.Host.IsShown(Path("FooterView/ImageCheckShow")));
        _t.Host.Click(Path("FooterView/ShowButton"));
        _t.Settle();
        Assert.True(TableHarness.Controller.TableController.IsAutoShow());
        // A tick may neither ask the other player nor show the cards. The show is broadcast only
        // when the local turn comes.
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.SHOW_EVENT_POPUP));
        Assert.DoesNotContain(_t.Table.Broadcasts, b => b.Name == BroadcastNames.ShowPlayerRpc);

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));

        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.ShowPlayerRpc));
    }

    /// <summary>
    /// The counterpart of the two-seat script: the same turn order with three seats offers neither
    /// the show button nor its box.
    /// </summary>
    [Fact]
    public void With_three_left_no_auto_show_box_is_offered_between_turns()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));

        Assert.False(_t.Host.IsShown(Path("FooterView/ImageCheckShow")));
        Assert.False(_t.Host.IsShown(Path("FooterView/ShowButton")));
    }

    [Fact]
    public void Auto_chaal_ticked_before_the_turn_bets_the_current_chaal_as_the_turn_begins()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        _t.Host.Click(Path("FooterView/PackButton"));
        // The boxes exclude each other, so ticking chaal clears the pack ticked just before it.
        _t.Host.Click(Path("FooterView/ChaalButton"));
        Assert.False(TableHarness.Controller.TableController.IsAutoPack());
        Assert.Empty(_t.Table.Broadcasts);

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me, "100", "blind"));

        _t.Until(() => _t.Table.Broadcasts.Any(b => b.Name == BroadcastNames.PlayChaal));
        var chaal = _t.Table.Broadcasts.Single(b => b.Name == BroadcastNames.PlayChaal);
        // PlayChaal carries the bet as text first and then a whole number, which is 0 for this
        // blind bet.
        Assert.Equal("100", chaal.Arguments[0].GetString());
        Assert.Equal(0, chaal.Arguments[1].GetInt32());
    }

    /// <summary>
    /// A local player's chaal is reported with CHAAL_EVENT, but a bot's chaal comes from the
    /// server, so sending it back would report the same bet twice.
    /// </summary>
    [Fact]
    public void A_bot_chaal_is_animated_and_reported_by_no_client()
    {
        SeatAndDeal();
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_right));
        _t.Send(PhotonEventCodes.BOT_CHAAL, BotChaal(_right, 200, "SEEN"));
        _t.Step(2);
        _t.Settle();

        // The status arrives as SEEN, and the seat shows it as Seen.
        Assert.Equal(["Seen", "200"], _t.Host.ShownTexts(Path("Seat5/ChaalAmountView")));
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.CHAAL_EVENT));
        Assert.Equal(1, TableHarness.Controller.Game.PreviousChaalType);
    }

    [Fact]
    public void A_server_code_raised_by_a_player_is_not_believed()
    {
        SeatAndDeal();
        // Hands the event straight to the controller with a player's actor number as sender, where
        // the server's events carry 0. The content is a valid turn, so only the sender can make
        // the controller ignore it.
        TableHarness.Controller.OnPhotonEvent(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Turn(_right)), _t.LocalActor);

        Assert.IsNotType<Player5TurnState>(TableHarness.Controller.CurrentState);
    }

    /// <summary>
    /// The event names only Ravi's seat, so his first card shows its face while Asha's keeps the
    /// back.
    /// </summary>
    [Fact]
    public void Cards_revealed_to_this_client_turn_those_seats_face_up_and_no_others()
    {
        SeatAndDeal();
        var shown = Cards(_right, faces: true);

        _t.SendList(PhotonEventCodes.CARDS_REVEALED, [shown]);

        Assert.Equal("cards/3_14", _t.Host.Get<Engine.UI.Image>(Path("Seat5/CardsPanel/Card1")).sprite);
        Assert.Equal("playcard", _t.Host.Get<Engine.UI.Image>(Path("Seat2/CardsPanel/Card1")).sprite);
    }

    /// <summary>
    /// Dev is a second real player at position 1, ahead of the local player's 2, and with him
    /// seated the local client must not report. The bot at position 0 doesn't count, since in the
    /// three-seat script the local client reports although that bot sits there too.
    /// </summary>
    [Fact]
    public void A_client_that_is_not_elected_animates_its_own_chaal_and_leaves_the_report_to_the_elected_one()
    {
        var other = new RoomClient(new InProcessTransport(_t.Server));
        other.Connect(PhotonManager.GameVersion);
        // The harness doesn't service this client, so the wait condition has to pump it, or it
        // would never finish connecting.
        _t.Until(() => Pumped(other) && other.IsConnectedAndReady);
        other.JoinRoom(TableHarness.Photon.Client!.CurrentRoom!.Name);
        // Waits until the local client sees the newcomer in the room, because the seating sent
        // next refers to that actor number.
        _t.Until(() => Pumped(other) && TableHarness.Photon.Client!.CurrentRoom!.Players.ContainsKey(other.LocalActorNumber));
        var lower = Seat(other.LocalActorNumber, 1, "Dev");
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, [_dealer, lower, _me]);
        _t.SendList(PhotonEventCodes.GAME_CARDS, new[] { _dealer, lower, _me }.Select(s => Cards(s, faces: s == _me)));
        _t.Step(4 + 0.9 * 3);

        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(_me));
        _t.Host.Click(Path("FooterView/ChaalButton"));
        _t.Until(() => TableHarness.Controller.Game.ChipsOnTable == 400m);
        _t.Step(1.5);
        _t.Settle();

        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.CHAAL_EVENT));
        // The client still animates its own bet and takes the chips, although it leaves the report
        // to another.
        Assert.Equal("9,800", _t.Host.TextOf(Path("Seat0/NamePlate/Chips")));
        other.Disconnect();
    }

    /// <summary>
    /// Always returns true, so that servicing the client can stand in front of the real test in a
    /// wait condition and run on each poll.
    /// </summary>
    private static bool Pumped(RoomClient client)
    {
        client.Service();
        return true;
    }

    public void Dispose() => _t.Dispose();
}
