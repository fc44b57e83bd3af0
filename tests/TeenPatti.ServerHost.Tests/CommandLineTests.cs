/*
 * Runs the host's command line inside the test process and checks its exit code and what it writes
 * to output and error. Run passes the arguments and a made-up environment to HostCommandLine and
 * returns all three results. The cases follow the exit codes: 0 for help, the version and a normal
 * run, 2 for a command line or environment that is refused, and 1 for a server that cannot start
 * on the address or data folder it was given.
 */
using System.Net;
using System.Net.Sockets;
using TeenPatti.ServerHost.CommandLine;

namespace TeenPatti.ServerHost.Tests;

public sealed class CommandLineTests
{
    private const string Key = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";

    /// <summary>
    /// The environment comes from the dictionary, empty if none is given, so variables set on the
    /// test machine do not sway the outcome.
    /// </summary>
    private static async Task<(int Code, string Output, string Error)> Run(string[] args, Dictionary<string, string?>? environment = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = await HostCommandLine.RunAsync(args, HostEnvironment.Of(environment ?? []), output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The first value of a row is the text to look for and the rest are the arguments. Help
    /// without a command lists the commands, and help must leave the error stream empty.
    /// </summary>
    [Theory]
    [InlineData("--listen", "serve", "--help")]
    [InlineData("--listen", "serve", "-h")]
    [InlineData("--tables", "simulate", "--help")]
    [InlineData("FILE", "verify", "-h")]
    [InlineData("Commands:", "--help")]
    [InlineData("Commands:", "-h")]
    public async Task Help_on_every_command_lists_its_options_and_exits_0(string shown, params string[] args)
    {
        var (code, output, error) = await Run(args);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains(shown, output);
    }

    [Fact]
    public async Task The_version_is_the_servers_with_its_commit()
    {
        var (code, output, _) = await Run(["--version"]);

        Assert.Equal(0, code);
        // Three numbers, then an optional suffix without spaces; the numbers must equal the first
        // three parts of the assembly's version.
        Assert.Matches(@"^\d+\.\d+\.\d+\S*$", output.Trim());
        Assert.StartsWith(typeof(HostCommandLine).Assembly.GetName().Version!.ToString(3), output.Trim());
    }

    /// <summary>
    /// Options given without a command are read as those of serve, so --listen is checked with or
    /// without it. Names are case-sensitive: --Listen is unknown and only brings a suggestion. Some
    /// limits hang on other options, as with --shards 5, which fails because there are only 4
    /// tables.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "--frobnicate", "1")]
    [InlineData("Did you mean one of the following?\n--listen", "--Listen", "http://127.0.0.1:7830")]
    [InlineData("Did you mean one of the following?\n--listen", "serve", "--lisen", "http://127.0.0.1:7830")]
    [InlineData("Did you mean one of the following?\nsimulate", "simulat")]
    [InlineData("--listen takes an address such as http://0.0.0.0:7350, not \"nonsense\"", "--listen", "nonsense")]
    [InlineData("--listen takes an address", "--listen", "http://127.0.0.1:5055/rooms")]
    [InlineData("--bots takes a whole number from 0 to 6, not \"7\"", "serve", "--bots", "7")]
    [InlineData("--tables takes a whole number from 1 to 10000, not \"many\"", "simulate", "--tables", "many")]
    [InlineData("--shards takes a whole number from 1 to the number of tables (4)", "simulate", "--tables", "4", "--shards", "5")]
    [InlineData("'xml'", "--log-format", "xml")]
    [InlineData("--public takes a WebSocket address", "--cluster", "a", "--postgres", "Host=127.0.0.1", "--public", "http://x")]
    [InlineData("--silo-port goes with --cluster", "--silo-port", "11300")]
    [InlineData("Required argument 'FILE' missing", "verify")]
    [InlineData("Required argument missing for option: '--cluster'", "--cluster")]
    public async Task A_wrong_command_line_is_refused_with_why_and_exits_2_before_anything_starts(string why, params string[] args)
    {
        var (code, output, error) = await Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The rows write line breaks as \n, while the error text uses the platform's own.
        Assert.Contains(why.Replace("\n", Environment.NewLine, StringComparison.Ordinal), error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, "--stand-in-store", "on")]
    public async Task Serve_signs_no_store_receipts_unless_told_so(bool signs, params string[] args)
    {
        ServeSettings? read = null;
        // The handler keeps the parsed settings and returns 0 in place of running a server, so
        // only the parsing is tested.
        var serve = new ServeCommandLine(HostEnvironment.Of(new Dictionary<string, string?>()), (settings, _) =>
        {
            read = settings;
            return Task.FromResult(0);
        });

        Assert.Equal(0, await HostCommandLine.RunAsync(new System.CommandLine.RootCommand { serve.Command }, ["serve", .. args], TextWriter.Null, TextWriter.Null));
        Assert.Equal(signs, read!.StandInStore);
    }

    [Fact]
    public async Task A_cluster_node_takes_its_connection_and_its_key_from_the_environment()
    {
        // Each run gets one step further than the one before or fails on the key in another way:
        // no connection, no key, a key of 3 bytes, and a key that is not base64. The second run
        // complains about the key only because its connection was found in the environment.
        var none = await Run(["--cluster", "c"]);
        var noKey = await Run(["--cluster", "c"], new() { [HostEnvironment.PostgresVariable] = "Host=127.0.0.1" });
        var shortKey = await Run(["--cluster", "c", "--postgres", "Host=127.0.0.1"], new() { [HostEnvironment.ClusterKeyVariable] = "AAEC" });
        var notBase64 = await Run(["--cluster", "c", "--postgres", "Host=127.0.0.1"], new() { [HostEnvironment.ClusterKeyVariable] = "not base64!" });

        Assert.All([none, noKey, shortKey, notBase64], run => Assert.Equal(2, run.Code));
        Assert.Contains("give --postgres or TEENPATTI_POSTGRES", none.Error);
        Assert.Contains("ticket key in TEENPATTI_CLUSTER_KEY", noKey.Error);
        Assert.Contains("TEENPATTI_CLUSTER_KEY holds 3 bytes", shortKey.Error);
        Assert.Contains("TEENPATTI_CLUSTER_KEY is not base64", notBase64.Error);
        // A valid key is handed on as text: its length is that of the base64 string, not of the
        // bytes it encodes.
        Assert.Equal(Key.Length, HostEnvironment.Of(new Dictionary<string, string?> { [HostEnvironment.ClusterKeyVariable] = Key }).ClusterKey!.Length);
    }

    [Fact]
    public async Task An_address_this_machine_lacks_a_port_in_use_and_a_data_folder_that_cannot_be_made_are_one_line_and_exit_1()
    {
        // Port 0 lets the system pick a free port; the listener holds it until the test ends, so
        // the second run finds it in use.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var data = Path.Combine(Path.GetTempPath(), "teenpatti-serve-" + Guid.NewGuid().ToString("N"));
        // GetTempFileName creates a real file, and no folder can be made beneath a file, which is
        // what makes the third run fail.
        var file = Path.GetTempFileName();
        try
        {
            // 192.0.2.1 is kept for documentation: no machine has it, and binding to it sends nothing anywhere.
            var absent = await Run(["--listen", "http://192.0.2.1:7301", "--data", data]);
            var busy = await Run(["serve", "--listen", $"http://127.0.0.1:{port}", "--data", data]);
            var folder = await Run(["--listen", "http://127.0.0.1:0", "--data", Path.Combine(file, "data")]);

            Assert.All([absent, busy, folder], run => Assert.Equal(1, run.Code));
            Assert.All([absent, busy, folder], run => Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.StartsWith("Cannot listen on http://192.0.2.1:7301: ", absent.Error);
            Assert.StartsWith($"Cannot listen on http://127.0.0.1:{port}", busy.Error);
            Assert.StartsWith("The data folder ", folder.Error);
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open, and on Windows an open
            // file would stop the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // The runs may fail before they create the folder, and deleting a missing one would
            // throw.
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            File.Delete(file);
        }
    }
}
