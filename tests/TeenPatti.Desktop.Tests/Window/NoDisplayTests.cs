/*
 * Starts the desktop on a display number expected to have no screen and requires exit code 1 with
 * a readable message.
 */
namespace TeenPatti.Desktop.Tests.Window;

public class NoDisplayTests
{
    [Fact]
    public async Task Without_a_reachable_display_the_desktop_says_so_and_exits_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var (exit, _, errors) = await DesktopProcess.RunOnDisplay(":4242", "--gallery", "--screenshot", "never.png", "--after", "1");

        Assert.True(exit == 1, $"exit {exit}: {errors}");
        Assert.Contains("no display was found", errors);
    }
}
