using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Client;

/// <summary>
/// A client of the room service: one connection, at most one room. Operations return whether the request was
/// accepted; outcomes arrive as events, raised only inside <see cref="Service"/> on the thread that calls it.
/// </summary>
/// <remarks>
/// Everything the transport receives is queued and applied to the client's state at the next
/// <see cref="Service"/>, so the room, its players and the callbacks always agree with one another and the
/// caller needs no locks. Sends are queued too and leave at <see cref="Service"/> or
/// <see cref="SendOutgoingCommands"/>. Use one client from one thread.
/// </remarks>
public sealed partial class RoomClient
{
    private readonly IClientTransport _home;
    private IClientTransport _transport;
    private readonly RoomClientOptions _options;
    private readonly ILogger _log;
    private readonly ConcurrentQueue<InboundItem> _inbound = new();
    private readonly List<byte[]> _outgoing = [];
    private readonly Dictionary<long, string> _pendingRpcs = [];
    private IClientConnection? _connection;
    private ConnectionReceiver? _receiver;
    private CancellationTokenSource? _connecting;
    private int _generation;
    private long _nextRpcId;
    private long _lastPing;
    private string? _resumeToken;
    private string? _rejoinAfterConnect;
    private string? _lastRoomName;
    private string? _ticket;
    private byte[]? _lastJoinFrame;
    private byte[]? _joinAfterRedirect;

    /// <summary>Creates a client that connects through <paramref name="transport"/>.</summary>
    public RoomClient(IClientTransport transport, RoomClientOptions? options = null)
    {
        _home = transport;
        _transport = transport;
        _options = options ?? new RoomClientOptions();
        _log = _options.Logger;
    }

    /// <summary>Where the client stands.</summary>
    public ClientState State { get; private set; }

    /// <summary>Whether a connection to the service is open, greeted or not.</summary>
    public bool IsConnected => State != ClientState.Disconnected && _connection != null;

    /// <summary>Whether the client is connected and not in the middle of joining or leaving a room.</summary>
    public bool IsConnectedAndReady => State is ClientState.ConnectedToMaster or ClientState.Joined;

    /// <summary>Whether the client is in a room.</summary>
    public bool InRoom => State == ClientState.Joined && CurrentRoom != null;

    /// <summary>The room the client is in, or null.</summary>
    public ClientRoom? CurrentRoom { get; private set; }

    /// <summary>The client's own player; its properties are kept across rooms and sent with every join.</summary>
    public RoomPlayer LocalPlayer { get; } = new(0, "", isLocal: true);

    /// <summary>The local player's actor number in the room, or 0 outside a room.</summary>
    public int LocalActorNumber => LocalPlayer.ActorNumber;

    /// <summary>Whether the local player is the master client of its room.</summary>
    public bool IsMasterClient => InRoom && CurrentRoom!.MasterClientActorNumber == LocalActorNumber;

    /// <summary>The application version given at the last connect.</summary>
    public string AppVersion { get; private set; } = "";

    /// <summary>The server's id of the current connection.</summary>
    public string? ConnectionId { get; private set; }

    /// <summary>Why the last connection ended, or null.</summary>
    public string? DisconnectReason { get; private set; }

    /// <summary>Starts connecting with the application version; clients of different versions never meet.</summary>
    /// <returns>False when the client is already connected or connecting.</returns>
    public bool Connect(string appVersion)
    {
        if (State != ClientState.Disconnected)
            return false;
        _resumeToken = null;
        _ticket = null;
        _lastRoomName = null;
        return Open(appVersion);
    }

    /// <summary>Connects again after a loss, as the same user as before.</summary>
    public bool Reconnect() => State == ClientState.Disconnected && _resumeToken != null && Open(AppVersion);

    /// <summary>Connects again as the same user and returns to the last room's seat.</summary>
    public bool ReconnectAndRejoin()
    {
        if (_lastRoomName == null || !Reconnect())
            return false;
        _rejoinAfterConnect = _lastRoomName;
        return true;
    }

    /// <summary>Closes the connection; <see cref="Disconnected"/> follows at the next <see cref="Service"/>.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected)
            return;
        SendOutgoingCommands();
        _connecting?.Cancel();
        if (_connection != null)
            _connection.Close("the client disconnected");
        else
            _receiver?.OnClosed("the client disconnected");
    }

    /// <summary>Joins a random room of <paramref name="lobby"/> that passes <paramref name="sqlFilter"/>.</summary>
    /// <param name="expectedMaxPlayers">When above 0, only rooms made for exactly this many players fit.</param>
    public bool JoinRandomRoom(TypedLobby lobby, string? sqlFilter = null, int expectedMaxPlayers = 0, MatchmakingMode mode = MatchmakingMode.FillRoom) =>
        StartJoin(Ops.JoinRandom, ClientFrames.JoinRandom(lobby, sqlFilter, expectedMaxPlayers, mode, LocalPlayer.CustomProperties));

    /// <summary>Joins the room of that name, creating it with <paramref name="options"/> in <paramref name="lobby"/> when it does not exist.</summary>
    /// <param name="pass">The pass a private room asks for, as the backend issued it; null for a room that is not private.</param>
    public bool JoinOrCreateRoom(string roomName, RoomOptions options, TypedLobby lobby, string? pass = null)
    {
        PropertyCodec.Validate(options.CustomRoomProperties);
        return StartJoin(Ops.JoinOrCreate, ClientFrames.NamedJoin(Ops.JoinOrCreate, roomName, options, lobby, LocalPlayer.CustomProperties, pass));
    }

    /// <summary>Creates a room; a null name lets the server choose one.</summary>
    public bool CreateRoom(string? roomName, RoomOptions options, TypedLobby lobby)
    {
        PropertyCodec.Validate(options.CustomRoomProperties);
        return StartJoin(Ops.Create, ClientFrames.NamedJoin(Ops.Create, roomName, options, lobby, LocalPlayer.CustomProperties));
    }

    /// <summary>Joins an existing room by name.</summary>
    /// <param name="pass">The pass a private room asks for, as the backend issued it; null for a room that is not private.</param>
    public bool JoinRoom(string roomName, string? pass = null) =>
        StartJoin(Ops.Join, ClientFrames.NamedJoin(Ops.Join, roomName, null, null, LocalPlayer.CustomProperties, pass));

    /// <summary>Returns to the seat the same user keeps in that room.</summary>
    public bool RejoinRoom(string roomName) =>
        StartJoin(Ops.Rejoin, ClientFrames.NamedJoin(Ops.Rejoin, roomName, null, null, LocalPlayer.CustomProperties));

    /// <summary>Leaves the room; with <paramref name="becomeInactive"/> the seat is kept for the room's player time to live.</summary>
    public bool LeaveRoom(bool becomeInactive = false)
    {
        if (!InRoom)
            return false;
        Queue(ClientFrames.Leave(becomeInactive));
        State = ClientState.Leaving;
        return true;
    }

    /// <summary>
    /// Sets properties of the local player; a null value removes a key. Outside a room they are kept and sent
    /// with the next join; in a room every actor is told of the change.
    /// </summary>
    public bool SetPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        PropertyCodec.Validate(changes);
        if (!InRoom)
        {
            LocalPlayer.Apply(changes);
            return true;
        }
        return Queue(ClientFrames.SetPlayerProperties(changes));
    }

    /// <summary>Raises an event, reliably, to every actor of the room, the sender included, or to the listed actors.</summary>
    public bool RaiseEvent(byte code, string? content, IReadOnlyCollection<int>? targetActorNumbers = null) =>
        InRoom && Queue(ClientFrames.Event(code, content, targetActorNumbers));

    /// <summary>Invokes the operation <paramref name="name"/> on every client of the room, this one included.</summary>
    /// <param name="arguments">Positional arguments: strings, integers, decimals, doubles, booleans, JSON values or null.</param>
    public bool Broadcast(string name, params object?[] arguments)
    {
        foreach (var argument in arguments)
            if (!ClientFrames.IsArgumentSupported(argument))
                throw new ArgumentException($"A broadcast cannot carry a {argument!.GetType().Name}.", nameof(arguments));
        return InRoom && Queue(ClientFrames.Broadcast(name, arguments));
    }

    /// <summary>Calls a backend method; the answer arrives as <see cref="WebRpcResponse"/>, to this client only.</summary>
    public bool WebRpc(string method, IReadOnlyDictionary<string, string> parameters)
    {
        if (!IsConnectedAndReady && State != ClientState.Joining && State != ClientState.Leaving)
            return false;
        var id = ++_nextRpcId;
        if (!Queue(ClientFrames.Rpc(id, method, parameters)))
            return false;
        _pendingRpcs[id] = method;
        return true;
    }

    /// <summary>Sends every queued request now, without delivering callbacks: for the moment the app goes to background.</summary>
    public void SendOutgoingCommands()
    {
        if (_connection == null || _outgoing.Count == 0)
            return;
        var start = 0;
        while (start < _outgoing.Count)
        {
            var end = start;
            var size = 0;
            while (end < _outgoing.Count && (end == start || size + _outgoing[end].Length + 1 <= FrameLimits.MaxClientMessageBytes))
                size += _outgoing[end++].Length + 1;
            var message = new byte[size - 1];
            var offset = 0;
            for (var i = start; i < end; i++)
            {
                if (i > start)
                    message[offset++] = FrameLimits.Separator;
                _outgoing[i].CopyTo(message, offset);
                offset += _outgoing[i].Length;
            }
            _connection.Send(message);
            start = end;
        }
        _outgoing.Clear();
    }

    private bool Open(string appVersion)
    {
        // A client coming back after a loss starts at the nodes it was given, not at the one a redirect sent it
        // to: that node may be the one that died.
        _transport = _home;
        AppVersion = appVersion;
        DisconnectReason = null;
        State = ClientState.Connecting;
        return OpenConnection();
    }

    private bool OpenConnection()
    {
        var generation = ++_generation;
        var receiver = new ConnectionReceiver(_inbound, generation, _options.Clock);
        _receiver = receiver;
        var connecting = new CancellationTokenSource();
        _connecting = connecting;
        _ = ConnectAsync(receiver, connecting.Token);
        return true;
    }

    private async Task ConnectAsync(ConnectionReceiver receiver, CancellationToken cancellationToken)
    {
        try
        {
            var connection = await _transport.ConnectAsync(receiver, cancellationToken).ConfigureAwait(false);
            receiver.Enqueue(new InboundItem(receiver.Generation, null, 0, connection, null));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            receiver.OnClosed($"could not connect: {e.Message}");
        }
    }

    private bool StartJoin(string op, byte[] frame)
    {
        if (State != ClientState.ConnectedToMaster)
            return false;
        if (!Queue(frame))
            return false;
        _lastJoinFrame = frame;
        State = ClientState.Joining;
        _pendingJoinOp = op;
        return true;
    }

    private bool Queue(byte[] frame)
    {
        if (frame.Length > FrameLimits.MaxClientMessageBytes)
        {
            _log.LogWarning("A request of {Bytes} bytes is over the service's limit and was not sent", frame.Length);
            return false;
        }
        _outgoing.Add(frame);
        return true;
    }
}
