using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Backend;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Hosting;

/// <summary>
/// The game server as every host runs it: the backend on its database, the room service with a table on every room
/// that asks for one, and the room service's push channel and presence connected back to the backend.
/// </summary>
/// <remarks>
/// The standalone server puts a WebSocket in front of <see cref="Rooms"/>; the desktop's embedded server reaches it
/// through the in-process transport. Disposing closes the rooms before the database their tables write to.
/// </remarks>
public sealed class GameServerHost : IDisposable
{
    private GameServerHost(BackendHost backend, RoomServer rooms, OpenTables tables)
    {
        Backend = backend;
        Rooms = rooms;
        Tables = tables;
    }

    /// <summary>The backend: web-RPC methods, chips, seats and friends.</summary>
    public BackendHost Backend { get; }

    /// <summary>The room service clients connect to.</summary>
    public RoomServer Rooms { get; }

    /// <summary>The tables open now, each read on its room's thread.</summary>
    public OpenTables Tables { get; }

    /// <summary>The reason the ledger gives for the bets of a game a stopped server gave back.</summary>
    public const string VoidAtStartReason = "void: the server stopped before the game ended";

    /// <summary>
    /// Opens the backend the settings name, settles as void the games a server before this one left unsettled, and
    /// starts the room service over it.
    /// </summary>
    /// <exception cref="DataFolderException">The data folder cannot be made or written.</exception>
    /// <exception cref="ClusterKeyException">A node of a cluster holds another key than the running nodes.</exception>
    public static GameServerHost Open(GameServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var log = settings.LoggerFactory.CreateLogger<GameServerHost>();
        ServerDataFolder.Prepare(settings.DataFolder, settings.PostgresConnectionString is null ? BackendHost.DatabaseFileName : null);
        BackendHost backend;
        try
        {
            backend = BackendHost.Open(new BackendSettings
            {
                DataFolder = settings.DataFolder,
                PostgresConnectionString = settings.PostgresConnectionString,
                ReceiptKey = settings.TicketKey.IsEmpty ? ReceiptKeyFile.LoadOrCreate(settings.DataFolder) : ClusterReceiptKey(settings.TicketKey.Span),
                PasswordIterations = settings.PasswordIterations,
                Logins = settings.Logins,
                StandInStore = settings.StandInStore,
                Clock = settings.Clock,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new DataFolderException($"The data folder {Path.GetFullPath(settings.DataFolder)} cannot be used: {e.Message}", e);
        }
        try
        {
            if (settings.Directory is { } cluster)
            {
                if (!backend.TryProveClusterKey(cluster.NodeId, settings.TicketKey.Span, cluster.IsAlive))
                    throw new ClusterKeyException("TEENPATTI_CLUSTER_KEY differs from the key the running nodes of the cluster sign with: this node does not start.");
                WatchLostNodes(cluster, backend, log);
            }
            else
            {
                var (pots, chips) = backend.VoidUnsettledGames(VoidAtStartReason);
                GameMetrics.GamesVoided(pots);
                if (pots > 0)
                    log.LogWarning("Voided the unsettled games of {Pots} tables: {Chips} chips went back to who bet them", pots, chips);
            }
            var tables = settings.Tables.BotNames.Count > 0 ? settings.Tables : settings.Tables with { BotNames = backend.BotNames, BotPictures = backend.BotPictures };
            var open = new OpenTables();
            var catalog = RedodaZariDazav.Register(new RoomPluginCatalog(), tables, room =>
            {
                if (settings.Directory is { } node)
                    backend.HoldTable(room.RoomName, node.NodeId);
                return new TableServices(backend.ChipBank, backend.ChipTransfer, backend.Buddies, backend.Seating, RedodaZariDazav.SeatOf(room), backend.Records);
            }, open);
            var rooms = new RoomServer(new RoomServerOptions
            {
                Plugins = catalog,
                Backend = backend.WebRpc,
                Clock = settings.Clock,
                PeerTimeout = settings.PeerTimeout,
                Limits = settings.Limits,
                Directory = settings.Directory,
                TicketKey = settings.TicketKey,
                JoinsNeedLogin = settings.JoinsNeedLogin,
                LoggerFactory = settings.LoggerFactory,
            });
            backend.Connect(rooms, new RoomPresence(rooms), rooms.Passes);
            return new GameServerHost(backend, rooms, open);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The receipt key of every node of a cluster, made from the key they share: a receipt signed on one node is the
    /// cluster's, where a key file of each node's own would make it that node's alone.
    /// </summary>
    public static byte[] ClusterReceiptKey(ReadOnlySpan<byte> clusterKey)
    {
        var key = new byte[32];
        System.Security.Cryptography.HKDF.DeriveKey(System.Security.Cryptography.HashAlgorithmName.SHA256, clusterKey, key, [], "teenpatti store receipts"u8);
        return key;
    }

    /// <summary>The reason the ledger gives for the bets of a game whose node the cluster lost.</summary>
    public const string VoidLostNodeReason = "void: the node of the table was lost before the game ended";

    /// <summary>
    /// On a node of a cluster no game is voided just because this node starts: the other nodes' tables play on.
    /// The games voided are those of tables no live node holds, swept now and whenever the cluster loses a node.
    /// </summary>
    private static void WatchLostNodes(IRoomDirectory cluster, BackendHost backend, ILogger log)
    {
        async Task SweepAsync(string why)
        {
            try
            {
                var (pots, chips) = await backend.VoidOrphanedGamesAsync(cluster.IsAlive, VoidLostNodeReason).ConfigureAwait(false);
                GameMetrics.GamesVoided(pots);
                if (pots > 0)
                    log.LogWarning("Voided the games of {Pots} tables {Why}: {Chips} chips went back to who bet them", pots, why, chips);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.LogError(e, "Voiding the games of lost nodes {Why} failed; the next lost node or start sweeps again", why);
            }
        }
        cluster.NodeLost += node => _ = SweepAsync($"of lost node {node}");
        _ = SweepAsync("left by nodes no longer in the cluster");
    }

    public void Dispose()
    {
        Rooms.Dispose();
        Backend.Dispose();
    }
}
