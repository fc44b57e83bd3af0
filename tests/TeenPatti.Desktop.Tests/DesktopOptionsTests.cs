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

    [Theory]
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
