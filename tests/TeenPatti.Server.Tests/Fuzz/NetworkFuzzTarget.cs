using System.Collections.Concurrent;
using System.Text;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Rooms.Transport;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Plugin;

namespace TeenPatti.Server.Tests.Fuzz;

/// <summary>
/// The game server as clients reach it, fed one hostile input at a time: each message comes on a connection of its
/// own that greeted and sat at a table, and each web-RPC call goes to the real backend on SQLite. After every input
/// the table must still answer, and nothing may have thrown, in the decoders or in the room's and the backend's work.
/// </summary>
public sealed class NetworkFuzzTarget : IDisposable
{
    private const string TableRoom = "fuzz-table";

    // A table between games keeps every input in the hand history of the game to come, and the sessions of closed
    // connections wait out their keep-alive, so now and then the sentinel leaves (the table closes, the next input
    // sits at a fresh one) and time jumps past the keep-alive.
    private const int InputsPerTable = 1000;
    private static readonly TimeSpan SessionsExpire = TimeSpan.FromMinutes(6);
    private static readonly byte[] Hello = """{"op":"hello","app":"fuzz"}"""u8.ToArray();
    private static readonly byte[] SitDown = Encoding.UTF8.GetBytes(
        "{\"op\":\"join_or_create\",\"room\":\"" + TableRoom + "\",\"lobby\":\"normal_table11100\",\"lobby_type\":\"sql\","
        + "\"options\":{\"max\":7,\"ttl\":0,\"plugins\":[\"" + RedodaZariDazav.PluginName + "\"],\"props\":{\"boot_amount\":\"100\"}}}");

    private readonly string _data = Path.Combine(Path.GetTempPath(), "teenpatti-fuzz-" + Guid.NewGuid().ToString("N"));
    // Time stands still between the table's moves: only what a client sends moves the table.
    private readonly FakeTimeProvider _clock = new();
    private readonly ErrorLog _errors = new();
    private readonly ILoggerFactory _loggers;
    private readonly GameServerHost _server;
    private readonly Connection _sentinel;
    private int _probe;

    public NetworkFuzzTarget()
    {
        _loggers = LoggerFactory.Create(logging => logging.AddProvider(_errors).SetMinimumLevel(LogLevel.Error));
        _server = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = _data,
            Clock = _clock,
            PeerTimeout = TimeSpan.FromDays(36500),
            PasswordIterations = 1000,
            LoggerFactory = _loggers,
            // Every input comes on a fresh connection; only the sentinel sends much, and it must never be slowed.
            Limits = new ConnectionLimits { FramesPerSecond = 1_000_000, FrameBurst = 1_000_000, RefusalsBeforeClose = 1_000_000 },
            // The inputs are fed to a table, which a connection that has not logged in never reaches.
            JoinsNeedLogin = false,
        });
        _sentinel = Open();
        Assert(_sentinel.Received.Any(f => f.Contains("\"joined\"", StringComparison.Ordinal)), "the sentinel sat at the table");
    }

    /// <summary>Inputs taken so far.</summary>
    public long Inputs { get; private set; }

    /// <summary>What the server holds now: rooms and connections left open by the inputs.</summary>
    public (int Rooms, int Peers) Held => (_server.Rooms.RoomCount, _server.Rooms.PeerCount);

    /// <summary>One message from a fresh connection seated at the table, then the table's health.</summary>
    public void Message(byte[] message)
    {
        var connection = Open();
        connection.Receiver.OnMessage(message);
        connection.Receiver.OnClosed("the fuzzed client went away");
        Check();
    }

    /// <summary>One web-RPC call straight to the backend, then the table's health.</summary>
    public async Task CallAsync(string method, Dictionary<string, string> arguments, bool asSomeone)
    {
        await _server.Backend.WebRpc.CallAsync(new WebRpcRequest(method, arguments, asSomeone ? "1" : null, "fuzz-connection", "127.0.0.1"), CancellationToken.None);
        Check();
    }

    public void Dispose()
    {
        _server.Dispose();
        _loggers.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_data, recursive: true);
    }

    private Connection Open()
    {
        var connection = new Connection();
        connection.Receiver = _server.Rooms.Accept(connection, "127.0.0.1");
        connection.Receiver.OnMessage(Hello);
        connection.Receiver.OnMessage(SitDown);
        return connection;
    }

    // The table still takes work and answers: a property the sentinel sets comes back to it from the room.
    private void Check()
    {
        Inputs++;
        if (Inputs % InputsPerTable == 0)
        {
            _sentinel.Received.Clear();
            _sentinel.Receiver.OnMessage("""{"op":"leave"}"""u8);
            _clock.Advance(SessionsExpire);
            _sentinel.Receiver.OnMessage(SitDown);
            Assert(_sentinel.Received.Any(f => f.Contains("\"joined\"", StringComparison.Ordinal)), "the sentinel sat at a fresh table");
        }
        var probe = (++_probe).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _sentinel.Received.Clear();
        _sentinel.Receiver.OnMessage(Encoding.UTF8.GetBytes("{\"op\":\"set_props\",\"props\":{\"probe\":" + probe + "}}"));
        Assert(!_sentinel.Closed, "the sentinel's connection stayed open");
        Assert(_sentinel.Received.Any(f => f.Contains($"\"probe\":{probe}", StringComparison.Ordinal)), "the table answered the sentinel");
        if (!_errors.Logged.IsEmpty)
            throw new InvalidOperationException("The server logged an error: " + string.Join(" | ", _errors.Logged));
    }

    private static void Assert(bool condition, string what)
    {
        if (!condition)
            throw new InvalidOperationException($"Not so: {what}.");
    }

    /// <summary>A connection that takes every frame at once, as a client reading as fast as the server writes.</summary>
    private sealed class Connection : IServerConnection
    {
        public IMessageReceiver Receiver { get; set; } = null!;

        public ConcurrentQueue<string> Received { get; } = new();

        public bool Closed { get; private set; }

        public string RemoteDescription => "fuzz";

        /// <summary>A send here is a plain call, as in-process: nothing to gain by waiting to coalesce.</summary>
        public bool CoalescesSends => false;

        public ValueTask SendAsync(ReadOnlyMemory<byte> message, CancellationToken cancellationToken)
        {
            Received.Enqueue(Encoding.UTF8.GetString(message.Span));
            return ValueTask.CompletedTask;
        }

        public void Close(string reason)
        {
            if (Closed)
                return;
            Closed = true;
            Receiver.OnClosed(reason);
        }
    }

    /// <summary>Keeps every error the server logs: a room's work that threw, a backend call that failed.</summary>
    private sealed class ErrorLog : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Logged { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                Logged.Enqueue(formatter(state, exception) + (exception is null ? "" : ": " + exception));
        }

        public void Dispose()
        {
        }
    }
}
