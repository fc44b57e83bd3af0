using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Metrics;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Server.Push;
using TeenPatti.Rooms.Server.Rooms;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server;

/// <summary>
/// The room service: it accepts client connections from any transport, matches them into rooms, runs the rooms
/// and their plugins, forwards web-RPC calls to the backend and pushes messages to users.
/// </summary>
public sealed partial class RoomServer : IPushChannel, IDisposable
{
    private readonly RoomServerOptions _options;
    private readonly ILogger _log;
    private readonly RoomRegistry _registry;
    private readonly RoomMakers _makers;
    private readonly RoomServices _services;
    private readonly ConcurrentDictionary<string, Peer> _peers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Session> _sessions = new(StringComparer.Ordinal);
    private readonly Lock _usersLock = new();
    private readonly Dictionary<string, HashSet<Peer>> _peersByUser = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();
    private readonly ITimer _heartbeatCheck;
    private readonly string _connectionPrefix;
    private long _nextPeer;
    private volatile bool _closing;

    public RoomServer(RoomServerOptions? options = null)
    {
        _options = options ?? new RoomServerOptions();
        _log = _options.LoggerFactory.CreateLogger<RoomServer>();
        if (_options.Directory != null && _options.TicketKey.Length < RoomTicket.MinKeyBytes)
            throw new ArgumentException($"A node of a cluster needs a ticket key of at least {RoomTicket.MinKeyBytes} bytes.", nameof(options));
        _registry = new RoomRegistry(_options.Directory);
        _makers = new RoomMakers(_options.Clock, _options.RoomMakerWait);
        // The backend keys a login's session by its connection's id, and a client moves between the nodes of a
        // cluster: each node's ids carry a mark of the node, so no two nodes ever hand out the same one.
        _connectionPrefix = _options.Directory is { } directory
            ? Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(directory.NodeId)))[..8].ToLowerInvariant() + "-"
            : "";
        _services = new RoomServices(
            _registry, _options.Plugins, _options.Clock, _options.LoggerFactory, _options.PropertyLimits, _options.Directory != null ? Seated : null);
        Passes = new RoomPasses(
            _options.PassKey.Length > 0 ? _options.PassKey.Span
            : _options.Directory != null ? RoomPasses.KeyFrom(_options.TicketKey.Span)
            : RandomNumberGenerator.GetBytes(RoomPasses.MinKeyBytes),
            _options.Clock);
        _heartbeatCheck = Clock.CreateTimer(_ => DropSilentPeers(), null, _options.HeartbeatCheckInterval, _options.HeartbeatCheckInterval);
        RoomMetrics.Track(this);
    }

    /// <summary>The clock the server runs on.</summary>
    public TimeProvider Clock => _options.Clock;

    /// <summary>Cancelled when the server shuts down, so the backend gives up the calls still running.</summary>
    internal CancellationToken Stopping => _stopping.Token;

    /// <summary>The passes into private rooms this server admits; the backend issues them.</summary>
    public RoomPasses Passes { get; }

    /// <summary>What one connection may send.</summary>
    public ConnectionLimits Limits => _options.Limits;

    /// <summary>The number of open connections.</summary>
    public int PeerCount => _peers.Count;

    /// <summary>The number of rooms open now.</summary>
    public int RoomCount => _registry.RoomCount;

    /// <summary>Takes a new connection from a transport; the transport hands what it receives to the result.</summary>
    /// <param name="connection">The connection.</param>
    /// <param name="remoteAddress">The network address it comes from, which limits of the backend (logins) count by.</param>
    public IMessageReceiver Accept(IServerConnection connection, string remoteAddress = "")
    {
        var id = $"{_connectionPrefix}c{Interlocked.Increment(ref _nextPeer)}";
        var now = Clock.GetTimestamp();
        var peer = new Peer(this, connection, id, _options.SendQueueLimitBytes, now)
        {
            RemoteAddress = remoteAddress,
            ConnectedAt = now,
            Limiter = new PeerLimiter(_options.Limits),
        };
        _peers[id] = peer;
        RoomMetrics.ConnectionAccepted();
        _log.LogDebug("Peer {Peer} connected", peer.Description);
        if (_closing)
            peer.Close(StoppingReason);
        return peer;
    }

    /// <summary>What a client hears when the server stops under it.</summary>
    public const string StoppingReason = "the server is stopping: a game in play is void and its bets are returned";

    /// <summary>
    /// Stops the service in order: no new connection is taken, every room closes (its plugin settles what it must and
    /// its actors hear why), then every connection closes with a close frame that gives the reason.
    /// </summary>
    /// <returns>The rooms closed and the connections ended.</returns>
    public async Task<(int Rooms, int Peers)> StopAsync(CancellationToken cancellationToken)
    {
        _closing = true;
        var closing = new List<Task>();
        foreach (var listing in _registry.All())
        {
            var room = listing.Room;
            var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            room.Post(() =>
            {
                room.Close(StoppingReason);
                closed.TrySetResult();
            });
            closing.Add(closed.Task);
        }
        await Task.WhenAll(closing).WaitAsync(cancellationToken).ConfigureAwait(false);
        var peers = _peers.Values.ToList();
        foreach (var peer in peers)
            peer.Close(StoppingReason);
        return (closing.Count, peers.Count);
    }

    /// <summary>Whether the connection with this id (a web-RPC request's connection id) is still open.</summary>
    public bool IsConnected(string connectionId) =>
        _peers.TryGetValue(connectionId, out var peer) && !peer.IsClosed;

    /// <inheritdoc />
    public async Task<bool> PushAsync(string userId, string payload, CancellationToken cancellationToken)
    {
        if (Push(userId, payload))
            return true;
        return _options.Directory is { } directory && await directory.PushAsync(userId, payload, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>Sends <paramref name="payload"/> to every connection of the user on this node; false when it has none here.</summary>
    public bool Push(string userId, string payload)
    {
        Peer[] peers;
        lock (_usersLock)
            peers = _peersByUser.TryGetValue(userId, out var set) ? [.. set] : [];
        if (peers.Length == 0)
            return false;
        var frame = ServerFrames.Push(payload);
        foreach (var peer in peers)
            peer.Send(frame);
        return true;
    }

    /// <summary>Closes every connection and stops the server's timers.</summary>
    public void Dispose()
    {
        RoomMetrics.Untrack(this);
        _stopping.Cancel();
        _heartbeatCheck.Dispose();
        foreach (var peer in _peers.Values)
            peer.Close("the server is shutting down");
    }

    /// <summary>Binds a connection to the user a backend login named; later calls and joins act as that user.</summary>
    internal void Bind(Peer peer, string userId)
    {
        lock (_usersLock)
        {
            if (peer.BoundUserId != null && _peersByUser.TryGetValue(peer.BoundUserId, out var old))
            {
                old.Remove(peer);
                if (old.Count == 0)
                    _peersByUser.Remove(peer.BoundUserId);
            }
            peer.BoundUserId = userId;
            peer.UserId = userId;
            if (peer.Session != null)
            {
                peer.Session.BoundUserId = userId;
                peer.Session.UserId = userId;
            }
            if (!peer.IsClosed)
            {
                if (!_peersByUser.TryGetValue(userId, out var set))
                    _peersByUser[userId] = set = [];
                set.Add(peer);
                _options.Directory?.UserOnline(userId);
            }
        }
        if (_options.Directory != null)
            peer.Send(ServerFrames.Ticket(IssueTicket(peer, _options.SessionTicketLifetime)));
        _log.LogInformation("Peer {Peer} logged in as user {User}", peer.Description, userId);
    }

    /// <summary>Drops a closed connection from every index; its session stays resumable for a while.</summary>
    internal void Forget(Peer peer, string reason)
    {
        _peers.TryRemove(peer.ConnectionId, out _);
        _makers.Done(peer);
        lock (_usersLock)
        {
            if (peer.BoundUserId != null && _peersByUser.TryGetValue(peer.BoundUserId, out var set))
            {
                set.Remove(peer);
                if (set.Count == 0)
                {
                    _peersByUser.Remove(peer.BoundUserId);
                    _options.Directory?.UserOffline(peer.BoundUserId);
                }
            }
            if (peer.Session is { } session && session.Current == peer)
            {
                session.Current = null;
                session.Expiry = Clock.CreateTimer(_ => ExpireSession(session), null, _options.SessionKeepAlive, Timeout.InfiniteTimeSpan);
            }
        }
        _log.LogInformation("Peer {Peer} closed: {Reason}", peer.Description, reason);
    }

    private void ExpireSession(Session session)
    {
        lock (_usersLock)
        {
            if (session.Current == null)
                _sessions.TryRemove(session.Token, out _);
        }
    }

    /// <summary>
    /// Starts a session for a greeted peer, or resumes the one its token names; on a node of a cluster a new
    /// session takes the identity of a good ticket from another node.
    /// </summary>
    private Session OpenSession(Peer peer, string? resumeToken, ClientIdentity? identity)
    {
        Peer? replaced = null;
        Session session;
        lock (_usersLock)
        {
            if (resumeToken != null && _sessions.TryGetValue(resumeToken, out var existing))
            {
                session = existing;
                session.Expiry?.Dispose();
                session.Expiry = null;
                replaced = session.Current;
            }
            else
            {
                var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24));
                session = new Session(token, identity?.UserId ?? $"u-{Convert.ToHexString(RandomNumberGenerator.GetBytes(8))}")
                {
                    BoundUserId = identity?.BoundUserId,
                    Table = identity?.Table,
                };
                _sessions[token] = session;
            }
            session.Current = peer;
            peer.Session = session;
            peer.UserId = session.UserId;
        }
        replaced?.Close("the session was resumed on a new connection");
        if (session.BoundUserId != null)
            Bind(peer, session.BoundUserId);
        return session;
    }

    /// <summary>A ticket of the peer's identity and table, for another node of the cluster.</summary>
    private string IssueTicket(Peer peer, TimeSpan lifetime) =>
        RoomTicket.Issue(_options.TicketKey.Span, new ClientIdentity(peer.UserId, peer.BoundUserId, peer.Session?.Table), Clock.GetUtcNow() + lifetime);

    /// <summary>The peer's table, or none, is now what its ticket carries: it gets a fresh one.</summary>
    private void Seated(Peer peer, RoomListing? listing, IReadOnlyList<string> users)
    {
        if (peer.Session is not { } session || _options.Directory is not { } directory)
            return;
        session.Table = listing == null ? null : new TableSeats(listing.Key, listing.LobbyKey, directory.NodeId, users);
        peer.Send(ServerFrames.Ticket(IssueTicket(peer, _options.SessionTicketLifetime)));
    }

    private void DropSilentPeers()
    {
        foreach (var peer in _peers.Values)
        {
            if (Clock.GetElapsedTime(peer.LastHeard) > _options.PeerTimeout)
                peer.Close($"nothing heard for {_options.PeerTimeout.TotalSeconds:0.#} s");
            else if (peer.AppVersion == null && Clock.GetElapsedTime(peer.ConnectedAt) > _options.Limits.HandshakeTimeout)
                peer.Close($"no greeting within {_options.Limits.HandshakeTimeout.TotalSeconds:0.#} s");
        }
    }
}
