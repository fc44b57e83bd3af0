/*
 * Checks how TurnRule.Choose turns the options of a turn and a roll into a choice, first with
 * exact rolls and then by the shares over many random ones.
 */
using TeenPatti.Client.Autoplay;

namespace TeenPatti.Client.Tests.Autoplay;

public sealed class TurnRuleTests
{
    /// <summary>
    /// The roll matters only among the options open: a blind player rolling 0.1 looks when CanSee
    /// is true and bets when it is false. At 0.9 a seen player asks for a side show, while a blind
    /// one bets.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, 0.5, TurnChoice.Show)]
    [InlineData(false, false, true, false, 0.0, TurnChoice.Show)]
    [InlineData(true, true, false, false, 0.01, TurnChoice.Pack)]
    [InlineData(true, true, false, false, 0.1, TurnChoice.See)]
    [InlineData(true, false, false, false, 0.1, TurnChoice.Chaal)]
    [InlineData(true, true, false, false, 0.5, TurnChoice.Chaal)]
    [InlineData(false, false, false, true, 0.9, TurnChoice.SideShow)]
    [InlineData(false, false, false, true, 0.5, TurnChoice.Chaal)]
    [InlineData(true, true, false, true, 0.9, TurnChoice.Chaal)]
    public void Shows_when_two_remain_bets_mostly_looks_sometimes_and_packs_rarely(bool blind, bool canSee, bool canShow, bool canSideShow, double roll, TurnChoice expected) =>
        Assert.Equal(expected, TurnRule.Choose(new TurnOptions(blind, canSee, canShow, canSideShow), roll));

    [Fact]
    public void Over_many_blind_turns_most_are_bets_and_packs_are_few()
    {
        // The fixed seed repeats the same rolls on every run, so the shares below don't vary
        // between runs.
        var random = new Random(3);
        var choices = Enumerable.Range(0, 10_000)
            .Select(_ => TurnRule.Choose(new TurnOptions(Blind: true, CanSee: true, CanShow: false, CanSideShow: false), random.NextDouble()))
            .GroupBy(c => c)
            .ToDictionary(g => g.Key, g => g.Count() / 10_000.0);

        // Shares are fractions of 10,000 turns, so 7,000 bets would read 0.7. A choice that never
        // came up has no key, and its lookup throws.
        Assert.InRange(choices[TurnChoice.Chaal], 0.6, 0.8);
        Assert.InRange(choices[TurnChoice.See], 0.2, 0.3);
        Assert.InRange(choices[TurnChoice.Pack], 0.02, 0.06);
    }
}
