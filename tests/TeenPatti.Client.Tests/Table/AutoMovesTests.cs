/*
 * Checks the moves a player ticks in advance, on a fresh AutoMoves: chaal and pack exclude each
 * other, and show depends on neither.
 */
using TeenPatti.Client.Table;

namespace TeenPatti.Client.Tests.Table;

public class AutoMovesTests
{
    [Fact]
    public void AutoChaalAndAutoPackNeverStandTogether()
    {
        var auto = new AutoMoves();
        auto.ToggleChaal();
        Assert.Equal((true, false), (auto.Chaal, auto.Pack));
        // Ticking pack has to clear chaal in the same call.
        auto.TogglePack();
        Assert.Equal((false, true), (auto.Chaal, auto.Pack));
        auto.TogglePack();
        Assert.Equal((false, false), (auto.Chaal, auto.Pack));
    }

    [Fact]
    public void TheShowTickStandsApartFromTheBets()
    {
        var auto = new AutoMoves();
        auto.ToggleShow();
        auto.ToggleChaal();
        // ClearBets drops chaal but must leave show set.
        auto.ClearBets();
        Assert.Equal((false, false, true), (auto.Chaal, auto.Pack, auto.Show));
        auto.ClearShow();
        Assert.False(auto.Show);
    }
}
