/*
 * Checks that options are looked up by name, fall back to the caller's default when absent, and
 * fail with an error naming the option.
 */
namespace TeenPatti.ServerHost.Tests;

public class HostArgumentsTests
{
    [Fact]
    public void Options_are_read_by_name_with_defaults_for_the_missing()
    {
        var args = HostArguments.Parse(["--tables", "12", "--listen", "http://127.0.0.1:6000"]);

        Assert.Equal(12, args.Number("tables", 100, 1, 1000));
        Assert.Equal(100, args.Number("games", 100, 1, 1000));
        Assert.Equal("http://127.0.0.1:6000", args.Text("listen", ServeCommand.DefaultListen));
        Assert.Null(args.Text("postgres"));
    }

    [Theory]
    [InlineData("--tables")]
    [InlineData("tables", "3")]
    [InlineData("--tables", "-3")]
    [InlineData("--tables", "many")]
    public void A_malformed_command_line_is_a_clear_error(params string[] line)
    {
        // Parsing and reading share one lambda, so a row passes whichever step throws; -3 lies
        // outside 1 to 100 and "many" is no number.
        var error = Assert.Throws<ArgumentException>(() => HostArguments.Parse(line).Number("tables", 1, 1, 100));

        Assert.Contains("tables", error.Message);
    }
}
