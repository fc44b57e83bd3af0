using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Polly;
using Polly.Retry;
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.Rooms.Cluster.Nodes;

/// <summary>
/// The cluster's directory as one node uses it, on Orleans grains: a grain per lobby, per room name and per user.
/// </summary>
/// <remarks>
/// Matchmaking and name claims are asked and awaited, since a join waits on them anyway. Listing states and user
/// presence are told, not asked: the registry calls under its lock and must not wait, so changes queue here and
/// one loop sends them in order, the newest state of each room only and one call per lobby, so a busy node sends
/// fewer, larger updates rather than falling behind.
///
/// A grain may live on a node that has just died and that the cluster has not yet counted lost: a call to it fails
/// (or times out) until the cluster notices and the grain lives again on a node that lives. So a join's call is held:
/// tried again every second at most, for up to three times the time a loss takes to notice, instead of refusing the
/// player. Right after a loss, a lobby's grain may be new and not yet told of every node's rooms, so a match that
/// finds none is asked again for a while before the joiner hears that none fits.
/// </remarks>
public sealed class ClusterDirectory : IRoomDirectory, IAsyncDisposable
{
    private readonly IGrainFactory _grains;
    private readonly IClusterMembershipService _membership;
    private NodePlace _node;
    private readonly NodeObserver _observer = new();
    private readonly INodeObserver _observerReference;
    private readonly ILogger _log;
    private readonly Channel<Action<PendingChanges>> _changes = Channel.CreateUnbounded<Action<PendingChanges>>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _sending;
    private readonly Lock _stateLock = new();
    private readonly Dictionary<string, (string LobbyKey, ListingEntry Entry)> _rooms = new(StringComparer.Ordinal);
    private readonly HashSet<string> _users = new(StringComparer.Ordinal);
    private readonly ResiliencePipeline _joinCalls;
    private readonly TimeSpan _lossLimit;
    private readonly TimeSpan _settling;
    private long _lastLoss;

    /// <param name="nodeId">This node's silo address, as text.</param>
    /// <param name="nodeLossTimeout">How long a node may stop answering before the cluster counts it lost.</param>
    public ClusterDirectory(IGrainFactory grains, IClusterMembershipService membership, string nodeId, TimeSpan nodeLossTimeout, ILoggerFactory loggers)
    {
        ArgumentNullException.ThrowIfNull(grains);
        ArgumentNullException.ThrowIfNull(loggers);
        _grains = grains;
        _membership = membership;
        _node = new NodePlace(nodeId, "");
        _log = loggers.CreateLogger<ClusterDirectory>();
        _lossLimit = nodeLossTimeout * 3;
        // The survivors hear of a loss at about the same moment, and at the latest by their next read of the membership.
        _settling = nodeLossTimeout / 3;
        _joinCalls = new ResiliencePipelineBuilder()
            .AddTimeout(_lossLimit)
            .AddRetry(new RetryStrategyOptions
            {
                ShouldHandle = new PredicateBuilder().Handle<Exception>(e => e is not OperationCanceledException),
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = TimeSpan.FromMilliseconds(100),
                MaxDelay = TimeSpan.FromSeconds(1),
                MaxRetryAttempts = int.MaxValue,
            })
            .Build();
        _observerReference = grains.CreateObjectReference<INodeObserver>(_observer);
        _sending = SendChangesAsync();
    }

    public string NodeId => _node.NodeId;

    public event Action<string>? NodeLost;

    /// <summary>Where this node's clients are sent from other nodes.</summary>
    public string Address => _node.Address;

    /// <summary>
    /// Puts the node's room server in the cluster: its connections get the pushes other nodes forward, and clients
    /// of other nodes are sent to <paramref name="address"/> for its rooms. Called once, before clients come.
    /// </summary>
    public void Serve(RoomServer server, Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _node = _node with { Address = address.ToString() };
        _observer.Serve(server);
    }

    public bool IsAlive(string nodeId) => _membership.IsKnownAlive(nodeId);

    public RoomPlacement Here(string roomName) => new(_node.NodeId, _node.Address, roomName);

    /// <summary>Places this node's own grain on it, which other nodes ask whether this node answers; once, as the node starts.</summary>
    public Task AnswerAsync() => _grains.GetGrain<INodeGrain>(NodeId).Answers();

    public async Task<bool> IsLostAsync(string nodeId, CancellationToken cancellationToken)
    {
        if (!_membership.IsAlive(nodeId))
            return true;
        try
        {
            if (await _grains.GetGrain<INodeGrain>(nodeId).Answers().WaitAsync(_settling, cancellationToken).ConfigureAwait(false))
                return false;
        }
        catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
        {
            _log.LogDebug("Node {Node} does not answer ({Reason}); waiting for the cluster to decide", nodeId, e.Message);
        }
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (_membership.IsAlive(nodeId))
        {
            if (waited.Elapsed > _lossLimit)
                return false;
            await Task.Delay(50, cancellationToken).ConfigureAwait(false);
        }
        return true;
    }

    public async Task<RoomPlacement?> FindSuccessorAsync(string lostRoomKey, CancellationToken cancellationToken)
    {
        var room = await Patiently(() => _grains.GetGrain<ISuccessorGrain>(lostRoomKey).Find(), cancellationToken).ConfigureAwait(false);
        return room == null ? null : new RoomPlacement(room.Node.NodeId, room.Node.Address, room.RoomName);
    }

    public async Task<RoomPlacement> ClaimSuccessorAsync(string lostRoomKey, RoomPlacement candidate, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var claimed = new SuccessorRoom(new NodePlace(candidate.NodeId, candidate.Address), candidate.RoomName);
        var room = await Patiently(() => _grains.GetGrain<ISuccessorGrain>(lostRoomKey).Claim(claimed), cancellationToken).ConfigureAwait(false);
        return new RoomPlacement(room.Node.NodeId, room.Node.Address, room.RoomName);
    }

    /// <summary>
    /// The cluster lost a node, and with it the grains that lived there: this node's rooms, names and users are told
    /// again, so lobbies, names and pushes work on without waiting for their next change; then the listeners hear it.
    /// </summary>
    internal void Lost(string nodeId)
    {
        Interlocked.Exchange(ref _lastLoss, Environment.TickCount64);
        lock (_stateLock)
        {
            var rooms = _rooms.ToList();
            var users = _users.ToList();
            Tell(p =>
            {
                foreach (var (roomKey, (lobbyKey, entry)) in rooms)
                    p.Listing(lobbyKey, entry, claim: true);
                foreach (var user in users)
                    p.User(user, online: true);
            });
        }
        NodeLost?.Invoke(nodeId);
    }

    public async Task<RoomPlacement?> MatchAsync(
        string lobbyKey, string? filter, int expectedMaxPlayers, MatchmakingMode mode, int seats, CancellationToken cancellationToken)
    {
        var lobby = _grains.GetGrain<ILobbyGrain>(lobbyKey);
        var random = mode == MatchmakingMode.RandomMatching;
        seats = Math.Max(1, seats);
        while (true)
        {
            var entry = await Patiently(() => lobby.Match(filter, expectedMaxPlayers, random, seats), cancellationToken).ConfigureAwait(false);
            if (entry != null)
                return new RoomPlacement(entry.Node.NodeId, entry.Node.Address, entry.RoomName);
            var lastLoss = Interlocked.Read(ref _lastLoss);
            if (lastLoss == 0 || Environment.TickCount64 - lastLoss > _settling.TotalMilliseconds)
                return null;
            await Task.Delay(100, cancellationToken).ConfigureAwait(false);
        }
    }

    public async Task<RoomPlacement> ClaimAsync(string roomKey, CancellationToken cancellationToken)
    {
        var holder = await Patiently(() => _grains.GetGrain<IRoomNameGrain>(roomKey).Claim(_node), cancellationToken).ConfigureAwait(false);
        return new RoomPlacement(holder.NodeId, holder.Address, RoomName(roomKey));
    }

    public async Task<RoomPlacement?> FindAsync(string roomKey, CancellationToken cancellationToken)
    {
        var holder = await Patiently(() => _grains.GetGrain<IRoomNameGrain>(roomKey).Find(), cancellationToken).ConfigureAwait(false);
        return holder == null ? null : new RoomPlacement(holder.NodeId, holder.Address, RoomName(roomKey));
    }

    /// <summary>A join's call to a grain, held while the grain's node may be lost.</summary>
    private async Task<T> Patiently<T>(Func<Task<T>> call, CancellationToken cancellationToken) =>
        await _joinCalls.ExecuteAsync(async token => await call().WaitAsync(token).ConfigureAwait(false), cancellationToken).ConfigureAwait(false);

    public void Publish(RoomListingState listing)
    {
        ArgumentNullException.ThrowIfNull(listing);
        var entry = new ListingEntry(
            listing.RoomKey, listing.RoomName, _node, listing.MaxPlayers, listing.IsOpen, listing.IsVisible, listing.Seats,
            new Dictionary<string, object?>(listing.LobbyProperties, StringComparer.Ordinal));
        lock (_stateLock)
        {
            _rooms[listing.RoomKey] = (listing.LobbyKey, entry);
            Tell(p => p.Listing(listing.LobbyKey, entry, claim: false));
        }
    }

    public void Withdraw(string roomKey, string lobbyKey)
    {
        lock (_stateLock)
        {
            _rooms.Remove(roomKey);
            Tell(p => p.Closed(lobbyKey, roomKey));
        }
    }

    public void UserOnline(string userId)
    {
        lock (_stateLock)
        {
            _users.Add(userId);
            Tell(p => p.User(userId, online: true));
        }
    }

    public void UserOffline(string userId)
    {
        lock (_stateLock)
        {
            _users.Remove(userId);
            Tell(p => p.User(userId, online: false));
        }
    }

    public async Task<bool> PushAsync(string userId, string payload, CancellationToken cancellationToken) =>
        await _grains.GetGrain<IUserGrain>(userId).Push(payload).WaitAsync(cancellationToken).ConfigureAwait(false);

    /// <summary>Sends what is still queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        _changes.Writer.TryComplete();
        await _sending.ConfigureAwait(false);
        _grains.DeleteObjectReference<INodeObserver>(_observerReference);
    }

    /// <summary>The room's name from its key, which is the application version, a line break and the name.</summary>
    private static string RoomName(string roomKey) => roomKey[(roomKey.IndexOf('\n', StringComparison.Ordinal) + 1)..];

    private void Tell(Action<PendingChanges> change) => _changes.Writer.TryWrite(change);

    private async Task SendChangesAsync()
    {
        var reader = _changes.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var pending = new PendingChanges();
            while (reader.TryRead(out var change))
                change(pending);
            try
            {
                await pending.SendAsync(_grains, _node, _observerReference).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.LogWarning(e, "Could not tell the cluster of this node's rooms and users; the next change tells it again");
            }
        }
    }
}
