/*
 * Drives a seeded table through broadcasts, client reports and a hand-moved clock, then checks
 * which seat packs, who is paid and what the table announces. The confrontation tests start from
 * SeatThreeSeenPlayers, which leaves seat 2 to move after a seen bet by seat 1. Expected losers
 * are worked out from the dealt hands through Loser, and Won is compared with Outcome, so the
 * checks do not name particular cards. Actors count from 1 and seats from 0: from = 2, to = 1
 * means actor 3 against actor 2.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

/// <summary>Side shows, hammers, the pot limit and all-in, played by people through their clients' broadcasts and reports.</summary>
public class TableConfrontationTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no chips, hands or clock time carry over.
    /// </summary>
    private readonly TableFixture _table;

    public TableConfrontationTests()
    {
        // The pot limit is cut to 2,000 so that a short run of 200-chip bets reaches it, while a
        // confrontation, at a pot of 700, stays well below.
        _table = new TableFixture(TableSettings.Classic(100) with { Limits = TableSettingsReader.DefaultLimits(100) with { MaxPot = 2000 } });
    }

    /// <summary>
    /// Leaves a pot of 500 (three boots of 100 and one bet of 200) and the turn on seat 2. The bet
    /// is 200 because a seen seat pays twice the blind stake of 100.
    /// </summary>
    private void SeatThreeSeenPlayers(int hammers = 0)
    {
        _table.Join(1, hammers: hammers);
        _table.Join(2, hammers: hammers);
        _table.Join(3, hammers: hammers);
        _table.StartGame();
        _table.See(1);
        _table.See(2);
        _table.See(3);
        _table.Chaal(2, 200, seen: true, reporter: 1);
    }

    /// <summary>The last line the table said about how a move ended.</summary>
    private string Outcome()
    {
        // Only the newest notice is read, so call this before another move or time-out adds one.
        Assert.True(ProtocolJson.TryReadText(_table.Events(PhotonEventCodes.TABLE_NOTICE).Last().Content, out var line));
        return line;
    }

    /// <summary>The line the table says of a side show or hammer: the winner by name, with the name of its hand.</summary>
    private string Won(string move, int winner) =>
        $"P{winner + 1} wins the {move} with a {HandNames.Of(_table.Round.Find(winner)!.Value.WinType)}";

    /// <summary>
    /// A tie goes against the seat that asked, since only a strictly better hand makes the other
    /// seat lose. It also works after the pack, because the round still holds the packed hand.
    /// </summary>
    private int Loser(int from, int to) =>
        VariantRules.Compare(GameVariant.Classic, _table.Round.Find(from)!.Value, _table.Round.Find(to)!.Value) > 0 ? to : from;

    [Fact]
    public void An_accepted_side_show_packs_the_lower_hand_and_the_turn_passes_on()
    {
        SeatThreeSeenPlayers();
        _table.Confront(3, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, 200, true, 2, 1, reporter: 1);
        int loser = Loser(2, 1);
        // The elected client reports an acceptance the asked player has not broadcast, so nobody
        // may be packed yet.
        _table.Event(1, PhotonEventCodes.SIDE_SHOW_ACCEPT, new SideShowData { from = 2, to = 1 });
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Broadcast(2, BroadcastNames.SideShowAcceptRpc);
        _table.Host.Advance(2);
        _table.Event(1, PhotonEventCodes.SIDE_SHOW_ACCEPT, new SideShowData { from = 2, to = 1 });

        Assert.Equal(loser, _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
        Assert.Equal(Won("side show", loser == 2 ? 1 : 2), Outcome());
        // Seats 2 and 1 were compared, so seat 0 is next whichever of them packed.
        Assert.Equal(0, _table.Turn.Position);
        Assert.Equal(("200", "side_show"), (_table.Turn.ChalValue, _table.Turn.LastChalStatus));
    }

    [Fact]
    public void A_side_show_nobody_answers_is_compared_when_the_asked_players_time_runs_out()
    {
        SeatThreeSeenPlayers();
        _table.Confront(3, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, 200, true, 2, 1, reporter: 1);

        // The time to answer ends between 10.9 and 11.1 seconds after the request's animation;
        // silence then leads to a comparison, not a refusal.
        _table.Host.Advance(10.9);
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));
        _table.Host.Advance(0.2);

        Assert.Equal(Loser(2, 1), _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
    }

    [Fact]
    public void The_asked_player_may_refuse_a_side_show_and_the_table_is_told_who_refused()
    {
        SeatThreeSeenPlayers();
        _table.Confront(3, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, 200, true, 2, 1, reporter: 1);

        // The refusal needs no report from the elected client: the asked player's broadcast
        // settles it within 0.1 second.
        _table.Broadcast(2, BroadcastNames.SideShowRejectRpc);
        _table.Host.Advance(0.1);

        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));
        Assert.Equal("P2 refuses the side show", Outcome());
        Assert.Equal(0, _table.Turn.Position);
    }

    [Fact]
    public void A_hammer_costs_fifteen_hammers_and_is_settled_once_its_flight_has_run_whatever_the_report()
    {
        SeatThreeSeenPlayers(hammers: 20);
        _table.Confront(3, BroadcastNames.HammerPlayerRpc, PhotonEventCodes.HAMMER_CHAAL, 200, true, 2, 1, reporter: 1);
        // The price leaves the bank with the move itself, before the hands are compared: 20 - 15 =
        // 5.
        Assert.Equal(5, _table.Bank.Hammers("u3"));
        // A result reported before the flight has run must not bring the settlement forward.
        _table.Event(1, PhotonEventCodes.HAMMER_RESULT, new SideShowData { from = 2, to = 1 });
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Host.Advance(_table.Timings.Hammer);

        Assert.Equal(Loser(2, 1), _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
        Assert.Equal(Won("hammer", Loser(2, 1) == 2 ? 1 : 2), Outcome());
        Assert.Equal(0, _table.Turn.Position);
    }

    [Fact]
    public void A_pack_a_time_out_and_a_player_leaving_are_each_named_to_the_table()
    {
        SeatThreeSeenPlayers();
        var turn = _table.Turn.Position;
        _table.Event(turn + 1, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);
        Assert.Equal($"P{turn + 1} packs", Outcome());

        _table.NextTurn();
        // The seat is read after the clock has run, so the expected name follows whichever seat
        // has the turn by then.
        var sleeper = _table.Turn.Position;
        _table.NextTurn();
        Assert.Equal($"P{sleeper + 1} ran out of time and packs", Outcome());

        _table.Table.Leave(_table.Round.Players.First(p => !p.Packed).Position + 1, keepsSeat: false);
        Assert.EndsWith(" left the table", Outcome());
    }

    [Fact]
    public void A_hammer_without_fifteen_hammers_is_refused()
    {
        SeatThreeSeenPlayers(hammers: 14);
        int turns = _table.Count(PhotonEventCodes.TURN_EVENT);

        _table.Confront(3, BroadcastNames.HammerPlayerRpc, PhotonEventCodes.HAMMER_CHAAL, 200, true, 2, 1, reporter: 1);

        Assert.Equal(14, _table.Bank.Hammers("u3"));
        // Only the boot of 100 has been paid; the refused hammer must not charge its 200-chip bet
        // either.
        Assert.Equal(10_000 - 100, _table.Bank.Chips("u3"));
        Assert.Equal(turns, _table.Count(PhotonEventCodes.TURN_EVENT));
    }

    [Fact]
    public void Reaching_the_pot_limit_ends_the_game_in_a_comparison_of_every_hand_left()
    {
        SeatThreeSeenPlayers();
        // Each pass bets for whichever seat has the turn. From 500, seven bets bring the pot to
        // 1,900, close to the limit; the winner event is the loop's only exit.
        while (_table.Count(PhotonEventCodes.MAX_POT_WINNER_EVENT) == 0)
            _table.Chaal(_table.Turn.ActorNr, 200, seen: true, reporter: 1);

        var winners = _table.LastList<CardWinner>(PhotonEventCodes.MAX_POT_WINNER_EVENT);
        var best = _table.Round.Players.OrderByDescending(p => p.Value).First();
        Assert.Equal(best.Position, winners.Single().Position);
        Assert.Equal(RoundEnd.PotLimit, _table.Round.End);
        Assert.Equal(_table.Round.Pot, winners.Single().PlayerWonChips);
        // Three stakes of 10,000 must add up again with the pot account empty, so no chip is
        // created or lost.
        Assert.Equal((30_000m, 0m), (_table.PeopleChips(1, 2, 3), _table.PotAccount));
    }

    [Fact]
    public void A_player_short_of_the_stake_goes_all_in_with_side_pots_and_unmatched_chips_returned()
    {
        _table.Join(1);
        _table.Join(2, chips: 150);
        _table.Join(3);
        _table.StartGame();

        // Actor 2 has 50 left after the boot, so this bet of 100 takes only those 50 and leaves
        // the seat all-in with 150 paid.
        _table.Chaal(2, 100, seen: false, reporter: 1);
        Assert.True(_table.Round.Find(1)!.AllIn);
        _table.Chaal(3, 200, seen: false, reporter: 1);
        // Paid so far: 100, 150 and 300. Pot 0 takes up to 150 from each seat, 100 + 150 + 150 =
        // 400, and pot 1 holds the 150 that only actor 3 put in.
        var pots = _table.LastList<SideChips>(PhotonEventCodes.SIDE_POT_EVENT);
        Assert.Equal([(0, 400m, 2), (1, 150m, 2)], pots.Select(p => (p.PotNumber, p.PotValue, p.TotalPot)));
        Assert.Equal(0, _table.Turn.Position);
        // With actor 1 packed nobody can match the 150 in pot 1, so it goes back to seat 2 and
        // only the 400 is played for.
        _table.Event(1, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);

        var returned = _table.Last<ReturnChips>(PhotonEventCodes.RETURNED_CHIPS);
        Assert.Equal((2, 150m), (returned.Position, returned.ReturnedChips));
        var winner = _table.LastList<CardWinner>(PhotonEventCodes.MAX_POT_WINNER_EVENT).Single();
        Assert.Equal(400, winner.PlayerWonChips);
        Assert.Equal((20_150m, 0m), (_table.PeopleChips(1, 2, 3), _table.PotAccount));
    }
}
