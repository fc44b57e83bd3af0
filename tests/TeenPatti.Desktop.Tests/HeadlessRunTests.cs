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
        Assert.DoesNotContain("Exception", errors);
        Assert.DoesNotContain("Error:", errors);
    }
}
