using TeenPatti.Desktop.Input;

namespace TeenPatti.Desktop.Tests.Input;

public sealed class WindowFocusTests
{
    // Each step reads "minimised focused:in background".
    [Theory]
    [InlineData("00:0 00:0")] // never focused, as under a virtual screen without a window manager
    [InlineData("01:0 00:1 01:0")] // focused, another window took the focus, focused again
    [InlineData("10:1 01:0 11:1")] // minimised, whatever the focus
    public void The_game_is_in_background_when_minimised_or_when_the_focus_it_had_went_elsewhere(string steps)
    {
        var focus = new WindowFocus();
        foreach (var step in steps.Split(' '))
            Assert.Equal(step[3] == '1', focus.InBackground(step[0] == '1', step[1] == '1'));
    }
}
