/*
 * Checks how DesktopOptions.Parse turns command-line arguments into settings, and that it rejects
 * bad ones with an ArgumentException carrying a message. Options that are not given stay null, as
 * MeasureSeconds does in the first test.
 */
namespace TeenPatti.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Screenshot_run_reads_file_and_seconds()
    {
        var o = DesktopOptions.Parse(["--gallery", "--screenshot", "out/g.png", "--after", "2.5"]);
        Assert.True(o.Gallery);
        Assert.Equal("out/g.png", o.ScreenshotFile);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Null(o.MeasureSeconds);
    }

    [Fact]
    public void A_scripted_run_reads_its_games_and_its_pictures_folder()
    {
        var o = DesktopOptions.Parse(["--autoplay", "--games", "2", "--shots", "out/shots", "--measure", "600"]);

        Assert.True(o.Autoplay);
        Assert.Equal(2, o.Games);
        Assert.Equal("out/shots", o.ShotsFolder);
        Assert.Equal(600, o.MeasureSeconds);
    }

    /// <summary>
    /// The rows cover options that need --autoplay but lack it, modes that exclude each other,
    /// missing or unreadable values, numbers out of range and an unknown name. For example, --games
    /// 2 fails alone, and --games 0 fails even with --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--games", "2")]
    [InlineData("--shots", "out")]
    [InlineData("--autoplay", "--games", "0")]
    [InlineData("--autoplay", "--games", "two")]
    [InlineData("--autoplay", "--gallery")]
    [InlineData("--autoplay", "--shots", "out", "--headless")]
    [InlineData("--after")]
    [InlineData("--after", "soon")]
    [InlineData("--measure", "-1")]
    [InlineData("--bogus")]
    [InlineData("--gallery", "--bench-table")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Wrong_arguments_are_a_clear_error(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
