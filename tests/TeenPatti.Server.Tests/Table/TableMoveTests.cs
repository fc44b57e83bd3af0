/*
 * Checks when a move counts: who may send it, when it is charged and when the turn passes on. A
 * bet takes effect in the bank and the pot as soon as the turn seat broadcasts it, while the next
 * turn waits for the animation time; the elected client's report cannot alter either. The tests
 * send broadcasts and reports separately to put them out of step, and use TableFixture.Chaal where
 * an ordinary bet is enough. Each starts from the constructor's state: boots paid, a pot of 300
 * and the turn on seat 1.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// Three people: actor 1 on seat 0 deals the first game (and, on the lowest seat, is the elected client), actor 2
/// on seat 1 has the first turn, actor 3 sits on seat 2.
/// </summary>
public class TableMoveTests
{
    /// <summary>
    /// Default settings give a boot of 100 and a fixed deal; every player begins with 10,000 chips,
    /// so 9,900 means only the boot is paid and 9,800 means one blind bet as well.
    /// </summary>
    private readonly TableFixture _table = new();

    /// <summary>
    /// Join order matters, since the tests count on actors 1, 2 and 3 getting seats 0, 1 and 2.
    /// </summary>
    public TableMoveTests()
    {
        _table.Join(1);
        _table.Join(2);
        _table.Join(3);
        _table.StartGame();
    }

    /// <summary>
    /// Each value changes one thing in an otherwise correct blind bet of 100 by actor 2.
    /// </summary>
    public enum Tamper
    {
        /// <summary>
        /// The unchanged bet, which shows that the other cases fail or pass because of their one
        /// change.
        /// </summary>
        None,
        ReportWithoutBroadcast,
        BroadcastByAnotherSeat,
        ReportByAnotherClient,
        /// <summary>
        /// The report claims 200 for a broadcast of 100.
        /// </summary>
        ReportOfAnotherAmount,
        AmountBelowTheStake,
        /// <summary>
        /// The amount is right for a blind seat, but the bet is marked as seen although the seat
        /// has not looked at its cards.
        /// </summary>
        SeenBetFromABlindSeat,
    }

    /// <summary>
    /// The cases that tamper only with the report still count, because the broadcast has already
    /// made the bet; those that spoil the broadcast or leave it out do not.
    /// </summary>
    [Theory]
    [InlineData(Tamper.None, true)]
    [InlineData(Tamper.ReportWithoutBroadcast, false)]
    [InlineData(Tamper.BroadcastByAnotherSeat, false)]
    [InlineData(Tamper.ReportByAnotherClient, true)]
    [InlineData(Tamper.ReportOfAnotherAmount, true)]
    [InlineData(Tamper.AmountBelowTheStake, false)]
    [InlineData(Tamper.SeenBetFromABlindSeat, false)]
    public void A_bet_counts_from_the_turn_seats_own_broadcast_charged_at_once_and_no_report_changes_it(Tamper tamper, bool counts)
    {
        Assert.Equal(1, _table.Turn.Position);
        int turns = _table.Count(PhotonEventCodes.TURN_EVENT);
        decimal amount = tamper == Tamper.AmountBelowTheStake ? 50 : 100;
        bool seen = tamper == Tamper.SeenBetFromABlindSeat;

        if (tamper != Tamper.ReportWithoutBroadcast)
        {
            int actor = tamper == Tamper.BroadcastByAnotherSeat ? 3 : 2;
            _table.Broadcast(actor, BroadcastNames.PlayChaal, ChipDigits.Write(amount), seen ? 1 : 0);
        }
        // Pot and chips are checked before the clock moves or a report arrives, which shows that
        // the broadcast alone is charged: 300 + 100 = 400, and 9,900 - 100 = 9,800.
        Assert.Equal(counts ? "400" : "300", _table.Host.Properties[TablePropertyKeys.POT_VALUE]);
        Assert.Equal(counts ? 9800 : 9900, _table.Bank.Chips("u2"));
        // The charge must not pass the turn on yet, as the clients are still animating the move.
        Assert.Equal(turns, _table.Count(PhotonEventCodes.TURN_EVENT));
        _table.Host.Advance(_table.Timings.Move);
        int reporter = tamper == Tamper.ReportByAnotherClient ? 2 : 1;
        decimal reported = tamper == Tamper.ReportOfAnotherAmount ? 200 : amount;
        _table.Event(reporter, PhotonEventCodes.CHAAL_EVENT, TableFixture.Report(2, reported, seen ? "seen" : "blind"));

        Assert.Equal(counts, _table.Count(PhotonEventCodes.TURN_EVENT) > turns);
        // The same balance as before the report means the bet was not charged a second time.
        Assert.Equal(counts ? 9800 : 9900, _table.Bank.Chips("u2"));
        if (counts)
        {
            Assert.Equal(2, _table.Turn.Position);
            // The new turn carries the broadcast's 100, even where the report said 200.
            Assert.Equal(("100", "blind"), (_table.Turn.ChalValue, _table.Turn.LastChalStatus));
        }
        else
        {
            Assert.Equal(1, _table.Turn.Position);
        }
    }

    [Fact]
    public void A_refused_move_leaves_the_turn_to_run_out_and_the_seat_is_packed()
    {
        // A bet of 50 is below the stake of 100. Refusing it must not restart the turn's clock, so
        // the pack still falls between 32.9 and 33.1 seconds.
        _table.Broadcast(2, BroadcastNames.PlayChaal, "50", 0);
        _table.Host.Advance(32.9);
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Host.Advance(0.2);

        var packed = _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT);
        Assert.Equal((1, "Pack"), (packed.Position, packed.PlayerState));
        Assert.Equal(2, _table.Turn.Position);
    }

    [Fact]
    public void The_next_turn_follows_a_bet_once_its_animation_has_run_with_or_without_a_report()
    {
        _table.Broadcast(2, BroadcastNames.PlayChaal, "100", 0);
        // Stops just short of the animation's end; the remaining 0.1 second then passes the turn
        // on with no report sent.
        _table.Host.Advance(_table.Timings.Move - 0.1);
        Assert.Equal(1, _table.Turn.Position);

        _table.Host.Advance(0.1);
        Assert.Equal(2, _table.Turn.Position);
        Assert.Equal(("100", "blind"), (_table.Turn.ChalValue, _table.Turn.LastChalStatus));

        int turns = _table.Count(PhotonEventCodes.TURN_EVENT);
        // A report that comes after the turn has passed must be ignored: no extra turn, no larger
        // pot and no second charge.
        _table.Event(1, PhotonEventCodes.CHAAL_EVENT, TableFixture.Report(2, 100, "blind"));

        Assert.Equal(turns, _table.Count(PhotonEventCodes.TURN_EVENT));
        Assert.Equal("400", _table.Host.Properties[TablePropertyKeys.POT_VALUE]);
        Assert.Equal(9800, _table.Bank.Chips("u2"));
    }

    [Fact]
    public void A_report_that_differs_from_the_broadcast_is_refused_and_the_broadcast_still_settles_as_made()
    {
        _table.Broadcast(2, BroadcastNames.PlayChaal, "100", 0);
        // Sent before the animation has run, so a table that accepted it would move the turn from
        // seat 1 at once.
        _table.Event(1, PhotonEventCodes.CHAAL_EVENT, TableFixture.Report(2, 200, "blind"));
        Assert.Equal(1, _table.Turn.Position);

        _table.Host.Advance(5);

        Assert.Equal(("100", 9800m), (_table.Turn.ChalValue, _table.Bank.Chips("u2")));
    }

    [Fact]
    public void A_move_the_bank_refuses_reaches_no_client_and_leaves_the_turn_to_its_own_time_out()
    {
        // Empties actor 2's account behind the table's back, so the bank has nothing to pay the
        // next bet with.
        Assert.True(_table.Bank.TrySend("u2", "u3", _table.Bank.Chips("u2"), "spent elsewhere"));

        // The charge is tried before the broadcast is relayed; Drop keeps the other clients from
        // animating a bet that was never paid.
        Assert.Equal(BroadcastVerdict.Drop, _table.Broadcast(2, BroadcastNames.PlayChaal, "100", 0));
        // The refused bet does not extend the turn: the seat is packed within 0.1 second of its
        // ordinary limit, Turn plus Grace.
        _table.Host.Advance(_table.Timings.Turn + _table.Timings.Grace - 0.1);
        Assert.Equal((1, 0), (_table.Turn.Position, _table.Count(PhotonEventCodes.PACK_EVENT)));

        _table.Host.Advance(0.2);

        Assert.Equal(1, _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
    }

    [Fact]
    public void A_seat_whose_move_every_client_is_animating_cannot_pack_on_top_of_it_nor_the_next_seat_move_before_its_turn()
    {
        _table.Broadcast(2, BroadcastNames.PlayChaal, "100", 0);
        // Seat 1 tries to pack after its own bet, then seat 2 tries to pack and to bet before its
        // turn has been given.
        _table.Event(2, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);
        _table.Event(3, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);
        Assert.Equal(BroadcastVerdict.Drop, _table.Broadcast(3, BroadcastNames.PlayChaal, "100", 0));
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Host.Advance(_table.Timings.Move);

        // The early moves must be discarded, not kept for later: once seat 2 does get its turn it
        // is neither packed nor charged beyond its boot.
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));
        Assert.Equal((2, 9900m), (_table.Turn.Position, _table.Bank.Chips("u3")));
    }

    /// <summary>
    /// Both ways of being away must look alike to the other clients: a lost connection that keeps
    /// its seat, and an app sent to the background.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seat_in_background_or_without_its_connection_is_away_in_every_seat_record(bool dropped)
    {
        if (dropped)
            _table.Table.Leave(1, keepsSeat: true);
        else
            _table.Event(1, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });
        Assert.True(_table.Last<PhotonUserData>(PhotonEventCodes.PLAYER_STATUS_CHANGE).IsAway);

        // Actor 2 reports these bets because actor 1 is the one who is away.
        _table.Chaal(2, 100, seen: false, reporter: 2);
        _table.Chaal(3, 100, seen: false, reporter: 2);
        // Seat 0 still gets its turn while away, and the turn event carries the flag.
        Assert.Equal((0, true), (_table.Turn.Position, _table.Turn.IsAway));
        _table.Join(4);

        // Someone who joins during a game gets a snapshot addressed to them alone, and it must
        // show the absence they did not see happen.
        var toJoiner = _table.Events(PhotonEventCodes.GUEST_PLAYER_START_NEW).Single(e => e.Actors is [4]);
        Assert.True(ProtocolJson.TryRead(toJoiner.Content, out GuestGameRecord? snapshot));
        // One entry for each seat in order: seat 0 is away, and the joiner on seat 3 is not.
        Assert.Equal([true, false, false, false], snapshot.UserData.Select(u => u.ActorDetail.IsAway));
    }

    [Fact]
    public void A_seat_looks_at_its_cards_at_any_time_and_then_bets_seen_amounts()
    {
        // Actor 3 looks while seat 1 has the turn, so looking is not tied to the player's own
        // turn.
        _table.See(3);
        _table.Chaal(2, 100, seen: false, reporter: 1);

        // Once seen, the seat must pay twice the blind stake, so 100 is refused and the turn
        // stays; the 200 that follows is accepted.
        _table.Chaal(3, 100, seen: true, reporter: 1);
        Assert.Equal(2, _table.Turn.Position);
        _table.Chaal(3, 200, seen: true, reporter: 1);

        Assert.Equal(0, _table.Turn.Position);
        Assert.Equal(("200", "seen"), (_table.Turn.ChalValue, _table.Turn.LastChalStatus));
    }

    [Fact]
    public void A_pack_counts_from_the_seats_own_client_on_its_turn_only()
    {
        // Actor 3 sends a pack while seat 1 has the turn, and it must have no effect.
        _table.Event(3, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Event(2, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);

        Assert.Equal(1, _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
        Assert.Equal(2, _table.Turn.Position);
    }

    [Fact]
    public void A_show_is_refused_with_three_players_and_settles_the_game_with_two()
    {
        // A show needs exactly two hands in play. This refused one leaves the turn on seat 1,
        // whose pack then brings the game down to two.
        _table.Confront(2, BroadcastNames.ShowPlayerRpc, PhotonEventCodes.SHOW_EVENT, 100, false, 1, 0, reporter: 1);
        Assert.Equal(0, _table.Count(PhotonEventCodes.MAX_POT_WINNER_EVENT));
        _table.Event(2, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);

        _table.Confront(3, BroadcastNames.ShowPlayerRpc, PhotonEventCodes.SHOW_EVENT, 100, false, 2, 0, reporter: 1);

        var winner = _table.LastList<Protocol.Cards.CardWinner>(PhotonEventCodes.MAX_POT_WINNER_EVENT).Single();
        // Seat 2 asked for the show, so it must be strictly better to win; a tie goes to seat 0.
        var expected = VariantRules.Compare(GameVariant.Classic, _table.Round.Find(2)!.Value, _table.Round.Find(0)!.Value) > 0 ? 2 : 0;
        Assert.Equal(expected, winner.Position);
        // Three boots and the 100 paid for the show make 400; the refused show added nothing.
        Assert.Equal((0, 400m), (winner.PotNumber, winner.PlayerWonChips));
        Assert.StartsWith("Won with ", winner.WinReason);
        Assert.Equal("0", _table.Host.Properties[TablePropertyKeys.POT_VALUE]);
        // The chips of the three players must come back to 30,000 with the pot account empty, so
        // the settlement neither makes nor loses any.
        Assert.Equal((30_000m, 0m), (_table.PeopleChips(1, 2, 3), _table.PotAccount));
    }
}
