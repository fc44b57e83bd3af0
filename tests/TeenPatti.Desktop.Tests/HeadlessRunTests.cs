/*
 * Runs the desktop program without a window through DesktopProcess and judges it from outside, by
 * exit code, output, error text and the files it leaves.
 */
namespace TeenPatti.Desktop.Tests;

public class HeadlessRunTests
{
    [Theory]
    [InlineData("--gallery", "headless gallery: ")]
    [InlineData("--bench-table", "headless bench-table: ")]
    public async Task A_run_without_a_window_takes_each_scene_through_the_engine_and_ends_cleanly(string scene, string report)
    {
        var (exit, output, errors) = await DesktopProcess.Run("--headless", scene, "--measure", "0.3");

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains(report, output);
        // An exit code of 0 is not enough: an error that was caught and merely printed must fail
        // the test too.
        Assert.DoesNotContain("Exception", errors);
        Assert.DoesNotContain("Error:", errors);
    }

    [Fact]
    public async Task A_data_folder_named_by_the_system_but_not_made_yet_is_made_and_used()
    {
        var files = await DesktopProcess.FilesLeftInNewDataFolder("--headless", "--gallery", "--measure", "0.3");

        Assert.Contains(Path.Combine("TeenPatti", "device-id"), files);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_one_clear_line_and_a_failing_exit()
    {
        var (exit, _, errors) = await DesktopProcess.RunWithoutDataFolder("--headless", "--gallery", "--measure", "0.3");

        Assert.Equal(1, exit);
        // Empty pieces are dropped so that the closing line break does not count, while a stack
        // trace would give more than one line.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The data folder ", errors);
    }
}
