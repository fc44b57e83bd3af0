/*
 * Checks the betting limits that BetRules works out for a turn and the reading of a last bet from
 * its status text. Range takes the last bet, whether the player has seen their cards, their
 * previous chaal, the table limits and their chips, and returns the lowest stake, the cap and an
 * all-in flag.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class BetRulesTests
{
    // Last bet kind: 0 none, 1 blind, 2 seen.
    [Theory]
    [InlineData(-1, 0, 0, false, -1, 10000, 100, 10000, false)]
    [InlineData(1000, 0, 0, false, -1, 10000, 100, 200, false)]
    [InlineData(1000, 2, 400, false, 150, 10000, 200, 400, false)]
    [InlineData(1000, 2, 400, false, 250, 10000, 250, 500, false)]
    [InlineData(500, 1, 300, true, -1, 10000, 500, 500, false)]
    [InlineData(1000, 1, 200, false, -1, 300, 200, 200, false)]
    [InlineData(1000, 1, 200, false, -1, 150, 200, 400, true)]
    [InlineData(-1, 0, 0, true, -1, 10000, 200, 10000, false)]
    [InlineData(-1, 2, 300, true, -1, 500, 300, 300, false)]
    [InlineData(12800, 2, 12800, false, -1, 100000, 6400, 6400, false)]
    [InlineData(12800, 1, 3200, false, -1, 100000, 3200, 6400, false)]
    [InlineData(12800, 1, 3200, true, -1, 100000, 6400, 12800, false)]
    public void The_stake_and_cap_are_the_amounts_the_clients_offer(
        double maxChaal, int lastKind, double lastAmount, bool seen, double previousChaal, double chips,
        double current, double cap, bool allIn)
    {
        // The amounts arrive as double because attribute arguments cannot be decimal, and are cast
        // here and below.
        var last = lastKind switch
        {
            1 => new LastBet(BetKind.Blind, (decimal)lastAmount),
            2 => new LastBet(BetKind.Seen, (decimal)lastAmount),
            _ => LastBet.None,
        };

        // A seen player after a blind 3200 must stake 6400 and may go to 12800; an unseen one
        // stakes 3200, up to 6400. With 300 chips and a stake of 200, the double of 400 is out of
        // reach, so the cap drops to 200. With 150 chips even the stake is, which sets the all-in
        // flag. A maximum of -1 means no table limit.
        var range = BetRules.Range(last, seen, (decimal)previousChaal, 100, (decimal)maxChaal, (decimal)chips);

        Assert.Equal(new ChaalRange((decimal)current, (decimal)cap, allIn), range);
    }

    [Theory]
    [InlineData("blind", BetKind.Blind)]
    [InlineData("seen", BetKind.Seen)]
    [InlineData("show", BetKind.Show)]
    [InlineData("side_show", BetKind.SideShow)]
    [InlineData("", BetKind.None)]
    [InlineData("hammer", BetKind.None)]
    public void A_turn_records_status_text_names_the_last_bet_it_was_written_from(string status, BetKind kind)
    {
        var read = LastBet.FromStatus(status, 400);

        // Unknown text may come back as null or as a bet of kind None; both pass as kind None with
        // amount 0.
        Assert.Equal((kind, kind == BetKind.None ? 0 : 400), (read?.Kind ?? BetKind.None, read?.Amount ?? 0));
        Assert.Equal(status is "hammer" ? "" : status, read?.StatusText ?? "");
    }

    [Fact]
    public void A_limited_table_never_allows_more_than_its_chaal_limit()
    {
        // Doubling 900 would give 1800, which the table's limit holds at 1000, so 900 to 1000 is
        // the allowed range.
        var range = BetRules.Range(new LastBet(BetKind.Seen, 900), seen: true, -1, 100, 1000, 1_000_000);

        Assert.Equal(1000, range.Cap);
        Assert.False(range.Allows(1001));
        Assert.True(range.Allows(900));
        Assert.False(range.Allows(899));
    }
}
