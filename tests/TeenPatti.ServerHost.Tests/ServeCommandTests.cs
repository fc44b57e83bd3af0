/*
 * Checks how the serve command reports a start it cannot make and how it reads its options. One
 * test runs the command in-process twice, with a port already held and with an impossible data
 * folder, and reads the exit code and the text written. The others call the option parsers
 * directly, so they start no server.
 */
using System.Net;
using System.Net.Sockets;

namespace TeenPatti.ServerHost.Tests;

public sealed class ServeCommandTests
{
    [Fact]
    public async Task A_port_in_use_and_a_data_folder_that_cannot_be_made_are_one_line_each_and_exit_code_1()
    {
        // Port 0 lets the system pick a free port. The listener stays open until the test ends, so
        // the command's own bind to that port must fail.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var data = Path.Combine(Path.GetTempPath(), "teenpatti-serve-" + Guid.NewGuid().ToString("N"));
        // A regular file cannot hold a directory, so a data path beneath it cannot be created.
        var file = Path.GetTempFileName();
        try
        {
            var busy = new StringWriter();
            var folder = new StringWriter();

            var busyExit = await ServeCommand.RunAsync(HostArguments.Parse(["--listen", $"http://127.0.0.1:{port}", "--data", data]), busy);
            var folderExit = await ServeCommand.RunAsync(HostArguments.Parse(["--listen", "http://127.0.0.1:0", "--data", Path.Combine(file, "data")]), folder);

            Assert.Equal((1, 1), (busyExit, folderExit));
            Assert.Single(busy.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"Cannot listen on http://127.0.0.1:{port}", busy.ToString());
            Assert.Single(folder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("The data folder ", folder.ToString());
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open, which on some systems
            // stops the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("ftp://127.0.0.1:21")]
    [InlineData("http://127.0.0.1:5055/rooms")]
    public void A_listen_address_that_is_no_http_address_is_refused_before_anything_starts(string address)
    {
        var error = Assert.Throws<ArgumentException>(() => ServeCommand.ListenAddress(address));

        Assert.Contains("--listen", error.Message);
    }

    [Theory]
    [InlineData("off", false)]
    [InlineData("on", true)]
    public void The_stand_in_store_signs_only_when_serve_is_told_so(string value, bool signs)
    {
        Assert.Equal(signs, ServeCommand.StandInStoreOption(value));
        Assert.Throws<ArgumentException>(() => ServeCommand.StandInStoreOption("yes"));
    }
}
