/*
 * Checks the betting rules of a single GameRound without a table, host or clock. RoundBuilder
 * supplies the limits and the seated players; a test then applies moves in turn order and reads
 * the pot, turn, phase and end. Check returns null for a legal move or the reason for refusing it,
 * while Apply carries the move out. A side show or hammer leaves the round in confrontation until
 * Settle names the losing seat and play goes on.
 */
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;
using static TeenPatti.Server.Tests.Table.RoundBuilder;

namespace TeenPatti.Server.Tests.Table;

public class GameRoundTests
{
    /// <summary>
    /// Cards are written as suit,rank with 14 for the ace. The three hands rank clearly: three
    /// aces, then a pair of nines, then a high card of 2, 3 and 5 in mixed suits.
    /// </summary>
    private const string Ace = "0,14 1,14 2,14";
    private const string Low = "0,2 1,3 2,5";
    private const string Mid = "0,9 1,9 2,4";

    [Fact]
    public void The_boot_goes_in_and_the_seat_after_the_dealer_acts_first()
    {
        var round = Round(Player(1, Ace), Player(3, Low), Player(5, Mid));

        // Three boots of 100 are in before anyone acts.
        Assert.Equal(300, round.Pot);
        Assert.Equal(1, round.TurnPosition);
        round.Stake();
        round.Stake();
        Assert.Equal(5, round.TurnPosition);
        Assert.Equal([1, 3, 5], round.Turns);
    }

    /// <summary>
    /// Each row gives a fragment of the expected refusal and a move tried on a fresh round where
    /// seat 1 is to act, blind, with a stake of 100. The amounts 99 and 10,001 fall just below and
    /// just above the allowed range.
    /// </summary>
    public static TheoryData<string, Func<GameRound, RoundMove>> Refusals => new()
    {
        { "it is not the seat's turn", r => new RoundMove(MoveKind.Chaal, 3, 100) },
        { "outside", r => new RoundMove(MoveKind.Chaal, 1, 99) },
        { "outside", r => new RoundMove(MoveKind.Chaal, 1, 10_001) },
        { "a seen bet from a blind seat", r => new RoundMove(MoveKind.Chaal, 1, 200, Seen: true) },
        { "a show needs exactly two players", r => new RoundMove(MoveKind.Show, 1, 100, Target: 5) },
        { "needs seen cards", r => new RoundMove(MoveKind.SideShow, 1, 100, Target: 5) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Moves_against_the_rules_are_refused(string reason, Func<GameRound, RoundMove> move)
    {
        var round = Round(Player(1, Ace), Player(3, Low), Player(5, Mid));

        Assert.Contains(reason, round.Check(move(round)));
    }

    [Fact]
    public void A_blind_seat_must_see_once_a_seat_had_more_turns_than_the_blind_limit()
    {
        var round = Round(Limits with { MaxBlind = 1 }, GameVariant.Classic, Player(1, Ace), Player(3, Low));
        round.Stake();
        round.Stake();

        // With a blind limit of 1, one blind turn each is enough to refuse seat 1 a second. After
        // looking it may bet again, at 200, twice the blind stake.
        Assert.Contains("must see", round.Check(new RoundMove(MoveKind.Chaal, 1, 100)));
        round.Apply(RoundMove.See(1));
        Assert.Null(round.Check(new RoundMove(MoveKind.Chaal, 1, 200, Seen: true)));
    }

    [Fact]
    public void A_side_show_is_only_against_the_previous_seen_player_with_chips()
    {
        var round = Round(Player(1, Ace), Player(3, Low), Player(5, Mid));
        foreach (int seat in new[] { 1, 3, 5 })
            round.Apply(RoundMove.See(seat));
        round.Stake();
        round.Stake();

        // Seat 5 is to act and seat 3 acted just before it, so seat 1 is no valid target although
        // it has seen its cards.
        Assert.Contains("previous player", round.Check(new RoundMove(MoveKind.SideShow, 5, 200, true, Target: 1)));
        round.Apply(new RoundMove(MoveKind.SideShow, 5, 200, true, Target: 3));
        Assert.Equal(RoundPhase.Confrontation, round.Phase);

        // Settle returns the loser: seat 3's high card falls to seat 5's pair. The turn then
        // passes on from the asker, seat 5, to seat 1.
        Assert.Equal(3, round.Settle(compare: true));
        Assert.Equal(1, round.TurnPosition);
        Assert.Equal(RoundPhase.Turns, round.Phase);
    }

    [Fact]
    public void A_refused_side_show_passes_the_turn_on_without_a_comparison()
    {
        var round = Round(Player(1, Low), Player(3, Ace), Player(5, Mid));
        foreach (int seat in new[] { 1, 3, 5 })
            round.Apply(RoundMove.See(seat));
        round.Stake();
        round.Apply(new RoundMove(MoveKind.SideShow, 3, 200, true, Target: 1));

        // Without a comparison there is no loser, which Settle reports as -1, and all three seats
        // stay in.
        Assert.Equal(-1, round.Settle(compare: false));
        Assert.Equal(3, round.ActiveCount);
        Assert.Equal(5, round.TurnPosition);
    }

    [Fact]
    public void A_hammer_costs_fifteen_hammers_and_the_thrower_loses_a_tie()
    {
        var round = Round(Player(1, Mid, hammers: 14), Player(3, "2,9 3,9 0,4", hammers: 15), Player(5, Low, hammers: 15));
        foreach (int seat in new[] { 1, 3, 5 })
            round.Apply(RoundMove.See(seat));
        round.Stake();
        round.Stake();
        // Exactly 15 hammers are enough for seat 5, while seat 1 is refused below with 14.
        Assert.Null(round.Check(new RoundMove(MoveKind.Hammer, 5, 200, true, Target: 3)));
        round.Stake();

        Assert.Contains("15 hammers", round.Check(new RoundMove(MoveKind.Hammer, 1, 200, true, Target: 5)));
        round.Stake();
        round.Apply(new RoundMove(MoveKind.Hammer, 3, 200, true, Target: 1));
        // Seats 1 and 3 both hold two nines and a four, so the result rests on who threw the
        // hammer.
        Assert.Equal(3, round.Settle(compare: true));
    }

    [Fact]
    public void A_show_needs_two_players_and_ends_the_game()
    {
        var round = Round(Player(1, Ace), Player(3, Low));
        round.Apply(new RoundMove(MoveKind.Show, 1, 100, Target: 3));

        Assert.Equal(RoundEnd.Show, round.End);
        Assert.Equal(1, round.ShowAsker);
        // Asking for the show costs a stake too: two boots of 100 and the 100 paid by seat 1.
        Assert.Equal(300, round.Pot);
    }

    [Fact]
    public void The_pot_limit_ends_the_game()
    {
        var round = Round(Limits with { MaxPot = 500 }, GameVariant.Classic, Player(1, Ace), Player(3, Low));
        round.Stake();
        round.Stake();
        // The pot stands at 400 after two stakes on 200 of boots; the third brings it to 500, and
        // reaching the limit exactly is enough to end the game.
        Assert.Equal(RoundPhase.Turns, round.Phase);
        round.Stake();

        Assert.Equal(RoundEnd.PotLimit, round.End);
    }

    [Fact]
    public void A_seat_that_cannot_pay_the_stake_goes_all_in_and_the_last_able_seat_shows_at_once()
    {
        var round = Round(Player(1, Low, stack: 150), Player(3, Ace));
        round.Apply(new RoundMove(MoveKind.Chaal, 1, 100));

        Assert.True(round.Find(1)!.AllIn);
        Assert.Equal(RoundEnd.AllIn, round.End);
        // Seat 1 has 50 left after its boot, so its bet of 100 puts in just those 50: 200 + 50.
        // That leaves seat 3 alone able to bet.
        Assert.Equal(250, round.Pot);
    }

    [Fact]
    public void The_last_seat_left_wins_when_the_others_pack()
    {
        var round = Round(Player(1, Ace), Player(3, Low), Player(5, Mid));
        round.Apply(RoundMove.Pack(1));
        Assert.Equal(3, round.TurnPosition);
        // Withdraw takes seat 5 out although the turn is at seat 3, which is then the last one in.
        round.Withdraw(5);

        Assert.Equal(RoundEnd.Packed, round.End);
    }
}
