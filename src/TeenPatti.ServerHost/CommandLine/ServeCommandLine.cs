/*
 * Defines the serve command and turns a parsed line into the settings the server runs with. The
 * fields declare the options with their defaults and ranges; the constructor adds them to the
 * command and attaches the rules that span several options. Those rules run during parsing, so a
 * bad cluster setup is refused before anything starts. Only then does the command's action build
 * the settings and pass them to the serve delegate, whose result is the exit code. Settings relies
 * on the checks having passed.
 */
using System.CommandLine;
using System.Net;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>The serve command's options, read into <see cref="ServeSettings"/> with the environment's settings.</summary>
internal sealed class ServeCommandLine
{
    /// <summary>
    /// Static because the option fields below read their defaults from it, and an instance
    /// initializer cannot refer to another instance field.
    /// </summary>
    private static readonly ConnectionLimits Limits = new();
    /// <summary>
    /// Supplies the default for --logins-per-minute, and is the base that Settings copies with the
    /// chosen rate.
    /// </summary>
    private static readonly LoginLimits Logins = new();

    private readonly HostEnvironment _environment;

    private readonly Option<string?> _listen = HostOptions.ListenAddress("--listen",
        "The address players connect to (the default only this machine reaches; http://0.0.0.0:PORT for a network)",
        ServeSettings.DefaultListen);
    private readonly Option<string> _data = new("--data") { Description = "The folder of the SQLite database and the store's receipt key", HelpName = "FOLDER", DefaultValueFactory = _ => "data" };
    private readonly Option<string?> _postgres = new("--postgres")
    {
        Description = $"Keep the data in PostgreSQL; better given in {HostEnvironment.PostgresVariable}, which no process list shows",
        HelpName = "CONNECTION",
    };
    /// <summary>
    /// The default comes from a fresh TableOptions, so it follows that type instead of repeating
    /// its number here.
    /// </summary>
    private readonly Option<int> _bots = HostOptions.Number("--bots", "How many seats bots fill at public tables", new TableOptions().BotSeats, 0, 6);
    /// <summary>
    /// A percentage: 100 keeps the full waits and 10 cuts them to a tenth. Zero is out of range, so
    /// waits shrink but are not switched off.
    /// </summary>
    private readonly Option<int> _pace = HostOptions.Number("--pace", "Every table wait at this share of its length, for quick test runs", 100, 1, 100);
    private readonly Option<int> _framesPerSecond = HostOptions.Number("--frames-per-second", "Frames one connection may send a second", Limits.FramesPerSecond, 1, 1_000_000);
    private readonly Option<int> _frameBurst = HostOptions.Number("--frame-burst", "Frames one connection may send at once", Limits.FrameBurst, 1, 1_000_000);
    private readonly Option<int> _rpcsPerSecond = HostOptions.Number("--rpcs-per-second", "Web-RPC calls one connection may make a second", Limits.RpcsPerSecond, 1, 1_000_000);
    private readonly Option<int> _rpcBurst = HostOptions.Number("--rpc-burst", "Web-RPC calls one connection may make at once", Limits.RpcBurst, 1, 1_000_000);
    /// <summary>
    /// The option counts whole seconds, so the cast drops any fraction of the default; Settings
    /// turns the number back into a TimeSpan.
    /// </summary>
    private readonly Option<int> _handshakeSeconds = HostOptions.Number("--handshake-seconds", "Seconds a connection has to finish its upgrade and greet",
        (int)Limits.HandshakeTimeout.TotalSeconds, 1, 600);
    private readonly Option<int> _loginsPerMinute = HostOptions.Number("--logins-per-minute", "Password checks one network address may make a minute",
        Logins.PerAddressPerMinute, 1, 100_000);
    /// <summary>
    /// The parser refuses anything but the two words, so Settings can compare with "on" and take
    /// the rest as off.
    /// </summary>
    private readonly Option<string> _standInStore = new Option<string>("--stand-in-store")
    {
        Description = "on: the store stand-in signs receipts, free play chips for anyone logged in (for a server among friends); off: no store",
        DefaultValueFactory = _ => "off",
    }.AcceptOnlyFromAmong("on", "off");
    private readonly Option<string?> _metrics = HostOptions.ListenAddress("--metrics",
        "Serve /metrics (Prometheus text), /healthz and /readyz on this address of their own, such as http://127.0.0.1:9464 (default: none)", null);
    private readonly Option<string> _logFormat = new Option<string>("--log-format")
    {
        Description = "plain: one line an entry; json: one JSON object a line, for a log collector",
        DefaultValueFactory = _ => "plain",
    }.AcceptOnlyFromAmong("plain", "json");
    /// <summary>
    /// Has no default on purpose: its absence is how the validators and Settings tell a single
    /// server from a cluster node.
    /// </summary>
    private readonly Option<string?> _cluster = new("--cluster") { Description = "Join the cluster of this name as one of its nodes", HelpName = "NAME" };
    private readonly Option<int> _siloPort = HostOptions.Number("--silo-port", "With --cluster: the port the other nodes reach this one at", 11111, 1, 65535);
    /// <summary>
    /// Without a default of its own, this is null when left out; Settings puts in the loopback
    /// address that the description promises.
    /// </summary>
    private readonly Option<IPAddress?> _siloAddress = HostOptions.Ip("--silo-address", "With --cluster: the IP address the other nodes reach this one at (default 127.0.0.1)");
    private readonly Option<Uri?> _public = HostOptions.WebSocketAddress("--public",
        "With --cluster: the address players sent to this node connect to (default: the address it listens on)");
    private readonly Option<int> _nodeLoss = HostOptions.Number("--node-loss", "With --cluster: seconds a node may stop answering before the others count it lost", 10, 1, 600);

    public ServeCommandLine(HostEnvironment environment, Func<ServeSettings, CancellationToken, Task<int>> serve)
    {
        _environment = environment;
        // An option is recognised only if it is listed here, so a new one needs its field, a place
        // in this list and a line in Settings.
        Command = new Command("serve", "Run the room service over WebSocket with the tables and the backend (the default command)")
        {
            _listen, _data, _postgres, _bots, _pace,
            _framesPerSecond, _frameBurst, _rpcsPerSecond, _rpcBurst, _handshakeSeconds, _loginsPerMinute,
            _standInStore, _metrics, _logFormat,
            _cluster, _siloPort, _siloAddress, _public, _nodeLoss,
        };
        foreach (var nodeOnly in new Option[] { _siloPort, _siloAddress, _public, _nodeLoss })
        {
            // Each of the four options gets its own check, and the loop variable is fresh for each
            // pass, so the message names the right option.
            nodeOnly.Validators.Add(result =>
            {
                // Implicit marks a value filled in from a default. Without that test, a plain
                // "serve" would fail because --silo-port and --node-loss always have values;
                // "serve --silo-port 12000" is refused, since there the value was typed.
                if (!result.Implicit && result.GetResult(_cluster) is null)
                    result.AddError($"{nodeOnly.Name} goes with --cluster.");
            });
        }
        // Runs only when --cluster is given, so a single server needs neither PostgreSQL nor a
        // key. The database is checked first, and one problem is reported at a time.
        _cluster.Validators.Add(result =>
        {
            // The same precedence as in Settings, option before environment; the two must agree,
            // or the check would pass on a different value from the one used.
            if ((result.GetValue(_postgres) ?? _environment.Postgres) is null)
                result.AddError($"A node of a cluster keeps its membership and its data in the shared PostgreSQL: give --postgres or {HostEnvironment.PostgresVariable}.");
            else if (ClusterKeyProblem(_environment.ClusterKey) is { } problem)
                result.AddError(problem);
        });
        Command.SetAction((result, token) => serve(Settings(result), token));
    }

    public Command Command { get; }

    /// <summary>
    /// Called only from the command's action, after a parse without errors. That is why the cluster
    /// key can be decoded without a further check: the validator on --cluster has already found it
    /// present, valid base64 and long enough.
    /// </summary>
    private ServeSettings Settings(ParseResult result)
    {
        var limits = new ConnectionLimits
        {
            FramesPerSecond = result.GetValue(_framesPerSecond),
            FrameBurst = result.GetValue(_frameBurst),
            RpcsPerSecond = result.GetValue(_rpcsPerSecond),
            RpcBurst = result.GetValue(_rpcBurst),
            HandshakeTimeout = TimeSpan.FromSeconds(result.GetValue(_handshakeSeconds)),
        };
        // The burst is raised along with the rate but not lowered below its default. Were the
        // default burst 20, a rate of 60 would give a burst of 60, and a rate of 5 would keep 20.
        int logins = result.GetValue(_loginsPerMinute);
        // The command line wins over the environment; null from both leaves Postgres unset.
        string? postgres = result.GetValue(_postgres) ?? _environment.Postgres;
        return new ServeSettings
        {
            Listen = result.GetValue(_listen)!,
            DataFolder = result.GetValue(_data)!,
            Postgres = postgres,
            BotSeats = result.GetValue(_bots),
            PacePercent = result.GetValue(_pace),
            Limits = limits,
            Logins = Logins with { PerAddressPerMinute = logins, PerAddressBurst = Math.Max(Logins.PerAddressBurst, logins) },
            StandInStore = result.GetValue(_standInStore) == "on",
            MetricsListen = result.GetValue(_metrics),
            JsonLogs = result.GetValue(_logFormat) == "json",
            Cluster = result.GetValue(_cluster) is { } name
                ? new ClusterArguments
                {
                    Name = name,
                    SiloPort = result.GetValue(_siloPort),
                    SiloAddress = result.GetValue(_siloAddress) ?? IPAddress.Loopback,
                    Public = result.GetValue(_public),
                    NodeLossSeconds = result.GetValue(_nodeLoss),
                    Key = Convert.FromBase64String(_environment.ClusterKey!),
                }
                : null,
        };
    }

    /// <summary>
    /// Returns the message to show, or null when the key can be used. Messages name the variable
    /// and the length found, not the key itself.
    /// </summary>
    private static string? ClusterKeyProblem(string? key)
    {
        var variable = HostEnvironment.ClusterKeyVariable;
        if (key is null)
            return $"A node of a cluster needs the nodes' shared ticket key in {variable} (base64, {RoomTicket.MinKeyBytes} bytes or more).";
        // Four base64 characters hold at most three bytes, so a buffer as long as the text cannot
        // be too small, and a failed decode means bad base64. A 44-character key ending in one "="
        // decodes to 32 bytes.
        var bytes = new byte[key.Length];
        if (!Convert.TryFromBase64String(key, bytes, out int length))
            return $"{variable} is not base64.";
        // Measures the decoded bytes, not the characters of the text; a key of exactly the minimum
        // length is accepted.
        return length < RoomTicket.MinKeyBytes ? $"{variable} holds {length} bytes; a cluster signs with {RoomTicket.MinKeyBytes} or more." : null;
    }
}
