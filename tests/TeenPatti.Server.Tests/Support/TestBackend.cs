using Microsoft.Extensions.Time.Testing;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Server.Push;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Support;

/// <summary>A backend on a database of its own, with a hand-driven clock, a recording push channel and login helpers.</summary>
public sealed class TestBackend : IDisposable
{
    /// <summary>
    /// Each host opened here gets this key, before and after a restart, and tests can read it to
    /// match what the backend holds.
    /// </summary>
    public static readonly byte[] ReceiptKey = "a store receipt key for the tests"u8.ToArray();

    private readonly TestDatabase _database;
    private readonly bool _standInStore;
    private int _connections;
    private RoomPasses? _passes;

    private TestBackend(TestDatabase database, bool standInStore = true)
    {
        _database = database;
        _standInStore = standInStore;
        Host = Reopen();
        Host.Connect(Push, passes: Passes);
    }

    /// <summary>
    /// Time stands still until a test advances it, and a restarted host gets the same clock, so
    /// time does not jump back.
    /// </summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));

    public RecordingPush Push { get; } = new();

    /// <summary>The passes into private rooms the room service would admit.</summary>
    public RoomPasses Passes => _passes ??= new RoomPasses("the room pass key of the backend tests"u8, Clock);

    public BackendHost Host { get; private set; }

    /// <summary>
    /// Read through the host each time, so after a restart it gives the new host's database.
    /// </summary>
    internal Database Database => Host.Database;

    public IChipBank Bank => Host.ChipBank;

    public static TestBackend OnSqlite() => new(TestDatabase.Sqlite());

    /// <summary>A backend on SQLite as a standalone server runs it unless told otherwise: the store stand-in signs nothing.</summary>
    public static TestBackend WithoutStandInStore() => new(TestDatabase.Sqlite(), standInStore: false);

    public static TestBackend OnPostgres() => new(TestDatabase.PostgreSql());

    /// <summary>A backend on PostgreSQL reached through <paramref name="relay"/>, which the test can cut.</summary>
    public static TestBackend OnPostgresThrough(TcpCutter relay) => new(TestDatabase.PostgreSql(relay.Port));

    /// <summary>The SQLite file of a backend on SQLite.</summary>
    public string SqliteFile => Path.Combine(_database.DataFolder, BackendHost.DatabaseFileName);

    /// <summary>Closes the backend and opens it again on the same database, as a restarted server does.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Reopen();
        Host.Connect(Push, passes: Passes);
    }

    /// <summary>Calls a method as the connection does, bound to <paramref name="boundUser"/>.</summary>
    public Task<WebRpcResponse> CallAsync(string method, string? boundUser, string connection, params (string Key, string Value)[] args) =>
        Host.WebRpc.CallAsync(new WebRpcRequest(method, args.ToDictionary(a => a.Key, a => a.Value), boundUser, connection), CancellationToken.None);

    /// <summary>Calls a method from a connection of no user at the network address <paramref name="address"/>.</summary>
    public Task<WebRpcResponse> CallFromAsync(string address, string method, params (string Key, string Value)[] args) =>
        Host.WebRpc.CallAsync(new WebRpcRequest(method, args.ToDictionary(a => a.Key, a => a.Value), null, NewConnection(), address), CancellationToken.None);

    /// <summary>
    /// Yields "connection-1", then "connection-2"; the atomic increment keeps names distinct when
    /// logins run in parallel.
    /// </summary>
    public string NewConnection() => "connection-" + Interlocked.Increment(ref _connections);

    /// <summary>A login with the user name form; the account is made on first use.</summary>
    public Task<Player> LoginAsync(string userName, string password = "secret", string device = "device-1") =>
        LoginWithAsync(device, (KEY_Name, "Guest"), (KEY_IsGuest, "1"), (KEY_DeviceId, device), (KEY_DeviceType, "Android"),
            (KEY_UserType, "Cash"), (KEY_UserName, userName), (KEY_Password, password), (KEY_DoAction, "Login"));

    /// <summary>
    /// Each login gets a connection of its own, so two logins of one account give two players with
    /// the same user id and different connections.
    /// </summary>
    public async Task<Player> LoginWithAsync(string device, params (string Key, string Value)[] args)
    {
        var connection = NewConnection();
        // No user is bound yet, since the id is known only from the answer.
        var response = await CallAsync(CREATE_PROFILE, null, connection, args);
        var user = Answers.OneRecord<JsonUtils.UserPojo>(response);
        return new Player(this, user.UserId, connection, user.SessionKey, user.Password, device, user, response);
    }

    /// <summary>
    /// The id must be a whole number in text form; anything else makes the parse throw.
    /// </summary>
    public Task<Balance> BalanceOfAsync(string userId) => AccountBalanceAsync(LedgerAccounts.User(long.Parse(userId, System.Globalization.CultureInfo.InvariantCulture)));

    public async Task<Balance> AccountBalanceAsync(string account) => await Database.ReadAsync(s => Ledger.BalanceOfAsync(s, account), CancellationToken.None);

    /// <summary>Every balance and the number of ledger rows: a movement anywhere changes it.</summary>
    public async Task<string> SnapshotAsync() => await Database.ReadAsync(async s =>
        string.Join(";", await s.QueryAsync("SELECT account, chips, hammers FROM balances ORDER BY account", r => $"{r.GetString(0)}={r.GetValue(1)}/{r.GetValue(2)}"))
        + "|" + await s.LongAsync("SELECT COUNT(*) FROM ledger")
        + "|" + await s.LongAsync("SELECT COUNT(*) FROM users")
        + "|" + await s.LongAsync("SELECT COUNT(*) FROM inbox WHERE read_at IS NULL")
        + "|" + await s.LongAsync("SELECT COUNT(*) FROM withdrawals")
        + "|" + await s.LongAsync("SELECT COUNT(*) FROM private_tables"), CancellationToken.None);

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the database when that is deleted.
        Host.Dispose();
        _database.Dispose();
    }

    private BackendHost Reopen() => BackendHost.Open(new BackendSettings
    {
        DataFolder = _database.DataFolder,
        PostgresConnectionString = _database.Postgres,
        ReceiptKey = ReceiptKey,
        PasswordIterations = 1000,
        StandInStore = _standInStore,
        Clock = Clock,
    });

    /// <summary>Keeps every push message, and reports the users it is told are connected as reached.</summary>
    public sealed class RecordingPush : IPushChannel
    {
        /// <summary>
        /// Holds delivered messages only, in order; a push to a user not in Connected leaves no
        /// trace.
        /// </summary>
        public List<(string UserId, string Payload)> Sent { get; } = [];

        /// <summary>
        /// Empty at first, so a push reports failure until a test adds the user's id.
        /// </summary>
        public HashSet<string> Connected { get; } = [];

        public Task<bool> PushAsync(string userId, string payload, CancellationToken cancellationToken)
        {
            if (!Connected.Contains(userId))
                return Task.FromResult(false);
            Sent.Add((userId, payload));
            return Task.FromResult(true);
        }
    }
}
