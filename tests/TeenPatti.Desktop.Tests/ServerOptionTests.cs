/*
 * Checks how DesktopOptions.Parse reads --server: left out it gives an empty list, repeated it
 * adds addresses in the order given, and a bad value throws.
 */
namespace TeenPatti.Desktop.Tests;

public class ServerOptionTests
{
    [Fact]
    public void Without_a_server_the_desktop_plays_on_its_embedded_one_and_with_one_on_that_address()
    {
        Assert.Empty(DesktopOptions.Parse([]).Servers);
        Assert.Equal([new Uri("ws://192.168.1.5:5055/rooms")], DesktopOptions.Parse(["--server", "ws://192.168.1.5:5055/rooms", "--headless"]).Servers);
        Assert.Equal([new Uri("ws://10.0.0.5:7350/rooms"), new Uri("ws://10.0.0.6:7350/rooms")],
            DesktopOptions.Parse(["--server", "ws://10.0.0.5:7350/rooms", "--server", "ws://10.0.0.6:7350/rooms"]).Servers);
    }

    /// <summary>
    /// The cases are a missing value, a scheme other than ws, an address with no scheme, and a bare
    /// word.
    /// </summary>
    [Theory]
    [InlineData("--server")]
    [InlineData("--server", "http://192.168.1.5:5055/rooms")]
    [InlineData("--server", "192.168.1.5:5055")]
    [InlineData("--server", "rooms")]
    public void A_server_that_is_no_websocket_address_is_a_clear_error(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));

        // The message must name the option, so the user knows which argument to correct.
        Assert.Contains("--server", error.Message);
    }
}
