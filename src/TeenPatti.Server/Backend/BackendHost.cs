using System.Data.Common;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Server.Push;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend;

/// <summary>
/// The backend of one server, opened by a host (the standalone server or the desktop's embedded one): the web-RPC
/// methods for the room service and the chip bank, seats and friends for the table.
/// </summary>
/// <remarks>
/// Opening brings the database to the newest schema and replaces the common data with the seed data file. The room
/// service's push channel is connected afterwards, since the room service itself is built with the backend.
/// </remarks>
public sealed class BackendHost : IDisposable
{
    /// <summary>The SQLite file's name in the data folder.</summary>
    public const string DatabaseFileName = "teenpatti.db";

    private readonly Database _database;
    private readonly BackendServices _services;
    private readonly LedgerChipBank _bank;
    private readonly Friends _friends;

    private BackendHost(Database database, BackendServices services)
    {
        _database = database;
        _services = services;
        _bank = new LedgerChipBank(database, services.Clock);
        var bonus = new BonusMethods(services);
        var referral = new ReferralMethods(services);
        WebRpc = new WebRpcBackend(services,
        [
            new LoginMethods(services), new ScoreMethods(services), new GameMethods(services), new PlanMethods(services),
            new PrivateTableMethods(services), referral, new InboxMethods(services), bonus, new GiftMethods(services),
            new CommonDataMethods(services), new UserDataMethods(services, bonus, referral), new ProfileMethods(services),
            new WithdrawalMethods(services), new FriendMethods(services), new RoomMethods(services), new HistoryMethods(services),
            new StandInStoreMethods(services),
        ]);
        Seating = new Seating(database, services.Clock);
        _friends = new Friends(database, services.Clock);
        Buddies = _friends;
        services.Buddies = _friends;
        Records = new GameRecordStore(database, services.Clock);
    }

    /// <summary>Every web-RPC method, for the room service to forward calls to.</summary>
    public IWebRpcBackend WebRpc { get; }

    /// <summary>The table's chips and hammers over the ledger.</summary>
    public IChipBank ChipBank => _bank;

    /// <summary>Chips sent from one player to another at the table.</summary>
    public IChipTransfer ChipTransfer => _bank;

    /// <summary>Where players sit, for friends, invitations and room assignments.</summary>
    public ITableSeating Seating { get; }

    /// <summary>Friend requests and friendships made at the table.</summary>
    public IBuddyBook Buddies { get; }

    /// <summary>Every finished game's record, and the players' hand histories.</summary>
    public IGameRecords Records { get; }

    /// <summary>The names of the seed's bots, which the tables give their bot seats.</summary>
    public IReadOnlyList<string> BotNames => _services.Common.Bots.Select(b => b.Name).ToList();

    /// <summary>The picture each of the seed's bots wears.</summary>
    public IReadOnlyDictionary<string, string> BotPictures =>
        _services.Common.Bots.GroupBy(b => b.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Pic, StringComparer.Ordinal);

    /// <summary>Opens the backend on the database the settings name.</summary>
    public static BackendHost Open(BackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.ReceiptKey is not { Length: >= 16 })
            throw new ArgumentException("The store receipt key must be at least 16 bytes.", nameof(settings));
        var seed = SeedData.Read();
        var database = new Database(OpenDialect(settings));
        try
        {
            Migrator.Apply(database, settings.Clock);
            SeedLoader.Apply(database, seed, settings.Clock.GetUtcNow().ToUnixTimeMilliseconds());
            return new BackendHost(database, new BackendServices(database, settings, SeedLoader.Load(database)));
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Connects the room service: its push channel delivers invitations, its presence tells which connections are
    /// open, and its passes let the people who showed a private table's code, or were invited, into its room.
    /// </summary>
    public void Connect(IPushChannel push, IConnectionPresence? presence = null, RoomPasses? passes = null)
    {
        _services.Push = push;
        _friends.Push = push;
        _services.Sessions.Presence = presence;
        _services.Passes = passes;
    }

    /// <summary>
    /// Settles as void every game a server that stopped or died left in its pots, and releases the seats its tables
    /// held; run at start-up, before any room opens. Gives the pots voided and the chips they gave back.
    /// </summary>
    public (int Pots, decimal Chips) VoidUnsettledGames(string reason)
    {
        var (pots, units) = _bank.VoidAllGames(reason);
        return (pots, ChipUnits.ToChips(units));
    }

    /// <summary>Notes that this node of a cluster holds the table now, so its games are voided should the node be lost.</summary>
    public void HoldTable(string tableId, string nodeId) => _bank.HoldTable(tableId, nodeId);

    /// <summary>
    /// Proves this node's cluster key to the others through the shared database; false when the nodes that live sign
    /// with another key.
    /// </summary>
    public bool TryProveClusterKey(string nodeId, ReadOnlySpan<byte> clusterKey, Func<string, bool> isAlive) =>
        _bank.TryProveClusterKey(nodeId, NodeKeys.Proof(clusterKey), isAlive);

    /// <summary>
    /// Settles as void the games of every table no live node of the cluster holds, and releases their seats: run when
    /// a node is lost and as a node starts. Gives the pots voided and the chips they gave back.
    /// </summary>
    public async Task<(int Pots, decimal Chips)> VoidOrphanedGamesAsync(Func<string, bool> isAlive, string reason, CancellationToken cancellationToken = default)
    {
        var (pots, units) = await _bank.VoidOrphanedGamesAsync(isAlive, reason, cancellationToken).ConfigureAwait(false);
        return (pots, ChipUnits.ToChips(units));
    }

    /// <summary>Blocks an account: it cannot log in, and every call of it is refused with the message.</summary>
    public async Task BlockAccountAsync(string userId, string message = Texts.Blocked, CancellationToken cancellationToken = default)
    {
        if (!UserIds.TryParse(userId, out var id))
            throw new ArgumentException($"'{userId}' is no user id.", nameof(userId));
        await _database.WriteAsync(
            s => Accounts.SetBlockedAsync(s, id, true, message.Contains("Blocked", StringComparison.Ordinal) ? message : Texts.Blocked),
            cancellationToken).ConfigureAwait(false);
    }

    /// <summary>Settles a held withdrawal: paid out of the game, or returned to the player. False when it is not held.</summary>
    public async Task<bool> SettleWithdrawalAsync(long withdrawalId, bool paid, CancellationToken cancellationToken = default) =>
        await _database.WriteAsync(s => Withdrawals.SettleAsync(s, withdrawalId, paid, _services.Clock.GetUtcNow().ToUnixTimeMilliseconds()), cancellationToken)
            .ConfigureAwait(false);

    /// <summary>Whether the database answers a query now, within <paramref name="cancellationToken"/>'s time.</summary>
    public async Task<bool> CanReachDatabaseAsync(CancellationToken cancellationToken)
    {
        try
        {
            return await _database.ReadAsync(s => s.LongAsync("SELECT 1"), cancellationToken).ConfigureAwait(false) == 1;
        }
        catch (Exception e) when (e is DbException or IOException or TimeoutException or InvalidOperationException
            || e is OperationCanceledException && cancellationToken.IsCancellationRequested)
        {
            return false;
        }
    }

    /// <summary>The database, for tests that look at what was stored.</summary>
    internal Database Database => _database;

    public void Dispose()
    {
        _services.Logins.Dispose();
        _services.CodeJoins.Dispose();
        _database.Dispose();
    }

    private static SqlDialect OpenDialect(BackendSettings settings)
    {
        if (!string.IsNullOrEmpty(settings.PostgresConnectionString))
            return new PostgresDialect(settings.PostgresConnectionString);
        Directory.CreateDirectory(settings.DataFolder);
        return new SqliteDialect(Path.Combine(settings.DataFolder, DatabaseFileName));
    }
}
