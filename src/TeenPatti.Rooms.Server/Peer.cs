using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Rooms;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server;

/// <summary>One client connection on the server: who it is, which room it is in, and its bounded send queue.</summary>
internal sealed class Peer : IMessageReceiver
{
    private readonly RoomServer _server;
    private readonly IServerConnection _connection;
    private readonly SendQueue _queue;
    private readonly Lock _lock = new();
    private Room? _room;
    private int _actorNumber;
    private bool _joining;
    private long _lastHeard;
    private int _closed;
    private int _cleanedUp;

    public Peer(RoomServer server, IServerConnection connection, string connectionId, long limitBytes, long now)
    {
        _server = server;
        _connection = connection;
        ConnectionId = connectionId;
        UserId = connectionId;
        _lastHeard = now;
        _queue = new SendQueue(message => connection.SendAsync(message, CancellationToken.None), limitBytes, Close, connection.CoalescesSends);
    }

    public string ConnectionId { get; }

    /// <summary>The network address the connection comes from, without its port; empty in process.</summary>
    public string RemoteAddress { get; init; } = "";

    /// <summary>When the connection was taken, on the server's clock: a greeting must follow within the handshake time.</summary>
    public long ConnectedAt { get; init; }

    /// <summary>What this connection may still send, frame by frame and call by call.</summary>
    public required PeerLimiter Limiter { get; init; }

    public string Description => $"{ConnectionId} ({_connection.RemoteDescription})";

    /// <summary>The application version the client greeted with; null before its greeting.</summary>
    public string? AppVersion { get; set; }

    /// <summary>The user the connection acts as: bound at login, else an id of its own session.</summary>
    public string UserId { get; set; }

    /// <summary>The user a backend login bound this connection to, or null.</summary>
    public string? BoundUserId { get; set; }

    /// <summary>The session this connection resumes or began.</summary>
    public Session? Session { get; set; }

    public bool IsClosed => Volatile.Read(ref _closed) != 0;

    /// <summary>When the peer was last heard from, as a timestamp of the server's clock.</summary>
    public long LastHeard => Interlocked.Read(ref _lastHeard);

    /// <summary>Serialises this peer's web-RPC calls, so a login is bound before the next call is forwarded.</summary>
    public RpcQueue? Rpcs { get; set; }

    public Room? Room
    {
        get
        {
            lock (_lock)
                return _room;
        }
    }

    /// <summary>Queues a frame; a client too slow to drain its queue is dropped rather than growing the server.</summary>
    public void Send(byte[] frame)
    {
        if (!_queue.Enqueue(frame))
            Close("the send queue is full: the client does not read fast enough");
    }

    /// <summary>Marks a join under way; false when one already is or the peer is in a room.</summary>
    public bool TryBeginJoin()
    {
        lock (_lock)
        {
            if (_joining || _room != null)
                return false;
            _joining = true;
            return true;
        }
    }

    public void JoinFailed(RoomErrorCode error, string message)
    {
        EndJoin();
        Send(ServerFrames.JoinFailed(error, message));
    }

    /// <summary>The join under way is over here: refused, or sent on to another node.</summary>
    public void EndJoin()
    {
        lock (_lock)
            _joining = false;
    }

    /// <summary>Puts the peer into a room as that actor; false when the connection has closed meanwhile.</summary>
    public bool EnterRoom(Room room, int actorNumber)
    {
        lock (_lock)
        {
            _joining = false;
            if (IsClosed)
                return false;
            _room = room;
            _actorNumber = actorNumber;
            return true;
        }
    }

    public void LeaveRoom(Room room)
    {
        lock (_lock)
        {
            if (_room != room)
                return;
            _room = null;
            _actorNumber = 0;
        }
    }

    /// <summary>The peer's actor number in that room, or 0 when it is not in it.</summary>
    public int RoomActorNumber(Room room)
    {
        lock (_lock)
            return _room == room ? _actorNumber : 0;
    }

    /// <summary>Closes the connection for a reason the log keeps.</summary>
    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
            return;
        _queue.Close();
        _connection.Close(reason);
        CleanUp(reason);
    }

    void IMessageReceiver.OnMessage(ReadOnlySpan<byte> message)
    {
        if (IsClosed)
            return;
        Interlocked.Exchange(ref _lastHeard, _server.Clock.GetTimestamp());
        _server.Receive(this, message);
    }

    void IMessageReceiver.OnClosed(string reason)
    {
        lock (_lock)
            Interlocked.Exchange(ref _closed, 1);
        _queue.Close();
        CleanUp(reason);
    }

    private void CleanUp(string reason)
    {
        if (Interlocked.Exchange(ref _cleanedUp, 1) != 0)
            return;
        Room? room;
        lock (_lock)
            room = _room;
        _server.Forget(this, reason);
        Limiter.Dispose();
        room?.Post(() => room.Disconnected(this));
    }
}
