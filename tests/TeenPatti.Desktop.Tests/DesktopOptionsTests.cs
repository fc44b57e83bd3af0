/*
 * Checks the desktop program's command line at three levels. DesktopOptions.Parse turns arguments
 * into options or throws, DesktopCommandLine.Run adds the help, error text and exit codes, and a
 * real process answers for the version.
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
        // An option that isn't given stays null, so a run without measuring can be told from one
        // with a number.
        Assert.Null(o.MeasureSeconds);
    }

    [Fact]
    public void A_scripted_run_reads_its_games_and_its_pictures_folder()
    {
        var o = DesktopOptions.Parse(["--autoplay", "--games", "2", "--kind", "classic", "--shots", "out/shots", "--measure", "600"]);

        Assert.True(o.Autoplay);
        Assert.Equal(2, o.Games);
        Assert.Equal("classic", o.Kind);
        Assert.Equal("out/shots", o.ShotsFolder);
        Assert.Equal(600, o.MeasureSeconds);
    }

    /// <summary>
    /// Covers options that need the scripted player, values that are missing, out of range or not
    /// numbers, and pairs that exclude each other, such as --gallery with --bench-table.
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

public class DesktopCommandLineTests
{
    /// <summary>
    /// Runs the command line in memory. The callback stands where the window would open: it keeps
    /// the options and returns 0, so Played stays null whenever the run ends before playing.
    /// </summary>
    private static (int Code, string Output, string Error, DesktopOptions? Played) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        DesktopOptions? played = null;
        int code = new DesktopCommandLine().Run(args, output, error, options =>
        {
            played = options;
            return 0;
        });
        return (code, output.ToString(), error.ToString(), played);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_the_options_and_opens_no_window(string help)
    {
        var (code, output, error, played) = Run(help);

        // Help counts as success: exit code 0, nothing on the error writer, and no options handed
        // on.
        Assert.Equal((0, "", null), (code, error, played));
        Assert.Contains("--server <ws://HOST:PORT/rooms>", output);
        Assert.Contains("--autoplay", output);
    }

    /// <summary>
    /// Option names are case-sensitive, so --Server is refused with --server as the suggestion. A
    /// blank login name is refused like a missing one.
    /// </summary>
    [Theory]
    [InlineData("Did you mean one of the following?\n--gallery", "--galery")]
    [InlineData("Did you mean one of the following?\n--server", "--Server", "ws://127.0.0.1:5055/rooms")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--games, --kind, --login and --shots follow the scripted player", "--games", "2")]
    [InlineData("--games, --kind, --login and --shots follow the scripted player", "--login", "asha")]
    [InlineData("--login needs a user name, and its password in the environment variable TEENPATTI_PASSWORD", "--autoplay", "--login", " ")]
    [InlineData("--kind needs one of classic, open", "--autoplay", "--kind", "poker")]
    public void An_unknown_option_or_a_typo_is_refused_with_a_suggestion_and_exit_2(string why, params string[] args)
    {
        var (code, output, error, played) = Run(args);

        Assert.Equal((2, "", null), (code, output, played));
        // The expected texts are written with \n, while the error uses the platform's line ending.
        Assert.Contains(why.Replace("\n", Environment.NewLine, StringComparison.Ordinal), error);
    }

    [Fact]
    public async Task The_version_is_the_desktops_own()
    {
        var (code, output, _) = await DesktopProcess.Run("--version");

        Assert.Equal(0, code);
        // Compares the first three parts of the assembly version. StartsWith lets the printed
        // version carry a suffix after them.
        Assert.StartsWith(typeof(DesktopOptions).Assembly.GetName().Version!.ToString(3), output.Trim());
    }
}
