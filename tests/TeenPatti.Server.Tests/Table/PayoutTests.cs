/*
 * Checks how Payout.Settle divides a finished round's pot. Each test builds a round with chosen
 * hands and stacks, bets or packs until it ends, and compares the awards, returned stakes and rake
 * with amounts worked out by hand. Boots are 100 a seat, so a seat's contribution is its boot plus
 * its bets.
 */
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;
using static TeenPatti.Server.Tests.Table.RoundBuilder;

namespace TeenPatti.Server.Tests.Table;

public class PayoutTests
{
    [Fact]
    public void An_all_in_seat_wins_only_the_main_pot_and_the_side_pot_goes_to_the_best_of_the_rest()
    {
        var limits = Limits with { MaxPot = 1300 };
        var round = Round(limits, GameVariant.Classic, Player(1, "0,14 1,14 2,14", stack: 300), Player(3, "0,2 1,3 2,5"), Player(5, "0,9 1,9 2,4"));
        // Seat 1 has 200 left after its boot and bets all of it, for 300 in total. Seats 3 and 5
        // then add 400 each, which brings the pot to the limit of 1,300.
        round.Apply(new RoundMove(MoveKind.Chaal, 1, 200));
        Assert.True(round.Find(1)!.AllIn);
        round.Apply(new RoundMove(MoveKind.Chaal, 3, 400));
        round.Stake();
        Assert.Equal(RoundEnd.PotLimit, round.End);

        var settlement = Payout.Settle(round, rakePercent: 0);

        var main = settlement.Awards[0];
        // The main pot is 300 from each of three seats. The other 400, being 200 each from seats 3
        // and 5, goes to seat 5's pair, as seat 1 cannot win it despite its three aces.
        Assert.Equal(900, main.Pot.Amount);
        Assert.Equal([1], main.Winners.Select(w => w.Position));
        var side = settlement.Awards[1];
        Assert.Equal([5], side.Winners.Select(w => w.Position));
        Assert.Equal(round.Pot, settlement.Awards.Sum(a => a.Pot.Amount) + settlement.Returns.Sum(r => r.Amount));
    }

    [Fact]
    public void Chips_only_their_own_seat_could_win_go_back_to_it()
    {
        var round = Round(Player(1, "0,2 1,3 2,5", stack: 150), Player(3, "0,14 1,14 2,14"));
        round.Apply(new RoundMove(MoveKind.Chaal, 1, 100));
        Assert.Equal(RoundEnd.AllIn, round.End);
        Assert.Equal(150, round.Find(1)!.Contributed);

        var settlement = Payout.Settle(round, 0);

        // Seat 3 put in just its boot but is not all in, and it takes the whole 250 with nothing
        // returned.
        Assert.Equal(250, settlement.Awards.Single().Pot.Amount);
        Assert.Equal(3, settlement.Awards.Single().Winners.Single().Position);
        Assert.Empty(settlement.Returns);

        var bigger = Round(Player(1, "0,2 1,3 2,5"), Player(3, "0,14 1,14 2,14", stack: 150), Player(5, "0,9 1,9 2,4"));
        bigger.Apply(new RoundMove(MoveKind.Chaal, 1, 500));
        bigger.Apply(new RoundMove(MoveKind.Chaal, 3, 500));
        bigger.Apply(RoundMove.Pack(5));
        var back = Payout.Settle(bigger, 0);
        // Seat 1 put in 600 and seat 3 could match 150, so 450 goes back. The pot keeps 150 + 150
        // and the 100 boot of the packed seat 5.
        Assert.Equal(new ReturnedStake(1, 450), back.Returns.Single());
        Assert.Equal(400, back.Awards.Single().Pot.Amount);
    }

    [Fact]
    public void Equal_hands_share_a_pot_but_the_seat_that_asked_for_the_show_loses_a_tie()
    {
        var shown = Round(Player(1, "0,9 1,9 2,4"), Player(3, "2,9 3,9 3,4"));
        shown.Apply(new RoundMove(MoveKind.Show, 1, 100, Target: 3));
        // The hands are equal, and seat 1 asked for the show, so seat 3 wins alone.
        Assert.Equal(3, Payout.Settle(shown, 0).Awards.Single().Winners.Single().Position);

        var limited = Round(Limits with { MaxPot = 400 }, GameVariant.Classic, Player(1, "0,9 1,9 2,4"), Player(3, "2,9 3,9 3,4"), Player(5, "0,2 1,3 2,5"));
        limited.Stake();
        var split = Payout.Settle(limited, 0).Awards.Single().Winners;
        // Here the pot limit ended the game and nobody asked, so the equal hands split 400 evenly.
        Assert.Equal([(1, 200m), (3, 200m)], split.Select(w => (w.Position, w.Amount)));
    }

    [Fact]
    public void The_rake_is_a_share_of_each_pot_in_whole_chips()
    {
        var round = Round(Player(1, "0,14 1,14 2,14"), Player(3, "0,2 1,3 2,5"));
        round.Apply(new RoundMove(MoveKind.Chaal, 1, 133));
        round.Apply(RoundMove.Pack(3));

        var settlement = Payout.Settle(round, rakePercent: 5);

        // The pot is 200 + 133 = 333 and 5 percent of it is 16.65; the fraction is dropped and the
        // winner gets 333 - 16 = 317.
        Assert.Equal(16, settlement.Rake);
        Assert.Equal(317, settlement.PaidTo(1));
    }
}
