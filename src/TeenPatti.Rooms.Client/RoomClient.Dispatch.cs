/*
 * Turns what the connection has queued into client state and events, on the thread that calls
 * Service. Handle drops items of an older generation, takes over a newly opened connection, tears
 * the client down on a close, or splits a message into frames. HandleFrame then picks the handler
 * for each frame's operation. The join, leave and property handlers update CurrentRoom,
 * LocalPlayer and State before they call Raise, so listeners see the finished change. A redirect
 * spans several steps: OnRedirect opens the new connection, Handle greets it, and OnWelcome
 * repeats the join.
 */
using System.Buffers;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// Operation of the join under way, read by FailJoin to choose the failure event; cleared once
    /// the join succeeds, fails or the connection closes.
    /// </summary>
    private string? _pendingJoinOp;

    /// <summary>The connection is open; the greeting follows.</summary>
    public event Action? Connected;

    /// <summary>The service greeted the client: it is ready for matchmaking and web-RPC.</summary>
    public event Action? ConnectedToMaster;

    /// <summary>The connection ended (or could not be made), with the reason.</summary>
    public event Action<string>? Disconnected;

    /// <summary>This client created the room it is joining; <see cref="RoomJoined"/> follows.</summary>
    public event Action? RoomCreated;

    /// <summary>The client is in a room: <see cref="CurrentRoom"/> and <see cref="LocalActorNumber"/> are set.</summary>
    public event Action? RoomJoined;

    /// <summary>A random join found no room, or was refused (a bad filter, for one).</summary>
    public event Action<RoomErrorCode, string>? JoinRandomFailed;

    /// <summary>A join, rejoin or join-or-create of a named room was refused.</summary>
    public event Action<RoomErrorCode, string>? JoinRoomFailed;

    /// <summary>A create was refused.</summary>
    public event Action<RoomErrorCode, string>? CreateRoomFailed;

    /// <summary>The client is out of its room and ready for matchmaking again; the reason is null when it asked to leave.</summary>
    public event Action<string?>? LeftRoom;

    /// <summary>Another actor joined or came back to its seat.</summary>
    public event Action<RoomPlayer>? PlayerEntered;

    /// <summary>Another actor left or went inactive (see <see cref="RoomPlayer.IsInactive"/>).</summary>
    public event Action<RoomPlayer>? PlayerLeft;

    /// <summary>An actor's properties changed: the actor and the changed keys.</summary>
    public event Action<RoomPlayer, IReadOnlyDictionary<string, object?>>? PlayerPropertiesChanged;

    /// <summary>The room's properties changed: the changed keys.</summary>
    public event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesChanged;

    /// <summary>Another actor became the master client.</summary>
    public event Action<RoomPlayer>? MasterClientSwitched;

    /// <summary>An event raised in the room, by an actor or by the server (<see cref="ActorNumbers.Server"/>).</summary>
    public event Action<RoomEvent>? EventReceived;

    /// <summary>A named broadcast made in the room, this client's own included.</summary>
    public event Action<RoomBroadcast>? BroadcastReceived;

    /// <summary>The answer to a <see cref="WebRpc"/> call.</summary>
    public event Action<OperationResponse>? WebRpcResponse;

    /// <summary>A push message addressed to the user this connection is bound to.</summary>
    public event Action<string>? PushReceived;

    /// <summary>
    /// Delivers everything received since the last call as events on this thread, keeps the connection alive and
    /// sends the queued requests. Call it once per frame.
    /// </summary>
    public void Service()
    {
        // Runs until the queue is empty, so items the transport adds meanwhile are handled in this
        // call too.
        while (_inbound.TryDequeue(out var item))
        {
            try
            {
                Handle(item);
            }
            finally
            {
                // The buffer goes back even when Handle drops the item or throws, so nothing may
                // keep a view into it beyond this point.
                if (item.Message != null)
                    ArrayPool<byte>.Shared.Return(item.Message);
            }
        }
        // KeepAlive comes first so that a ping it queues leaves with the send that follows.
        KeepAlive();
        SendOutgoingCommands();
    }

    private void KeepAlive()
    {
        if (_connection == null || _receiver == null || State == ClientState.Disconnected)
            return;
        var clock = _options.Clock;
        // Silence is measured from the last message of whatever kind, and also while a newly
        // opened connection still waits for its greeting.
        if (clock.GetElapsedTime(_receiver.LastReceived) > _options.ServerTimeout)
            _connection.Close("the server stopped answering");
        else if (State != ClientState.Connecting && clock.GetElapsedTime(_lastPing) >= _options.PingInterval)
        {
            _outgoing.Add(ClientFrames.Ping);
            _lastPing = clock.GetTimestamp();
        }
    }

    private void Handle(InboundItem item)
    {
        // HandleClosed raises the generation, so an item queued under generation 4 is dropped once
        // the client is at 5 and can't disturb the newer connection. A connection that opened too
        // late is closed here because the client doesn't take it over.
        if (item.Generation != _generation)
        {
            item.Connection?.Close("replaced by a newer connection");
            return;
        }
        if (item.Connection != null)
        {
            _connection = item.Connection;
            // The greeting goes in at index 0 to precede requests queued while the connection was
            // opening, and is sent at once instead of at the end of Service.
            _outgoing.Insert(0, ClientFrames.Hello(AppVersion, _resumeToken, _ticket));
            // During a redirect Connected isn't raised: to listeners the move is just part of the
            // join.
            if (_joinAfterRedirect == null)
                Raise(Connected);
            SendOutgoingCommands();
        }
        else if (item.CloseReason != null)
            HandleClosed(item.CloseReason);
        else
        {
            try
            {
                // Only the first Length bytes count, since a rented array can be longer: 100 bytes
                // may sit in an array of 128. The client is passed as an argument so the static
                // lambda captures nothing per message.
                FrameSplitter.ForEachFrame(item.Message.AsSpan(0, item.Length), this, static (self, op, frame) => self.HandleFrame(op, frame));
            }
            catch (FrameFormatException e)
            {
                // A frame that breaks the format, such as an event code OnEvent rejects, ends the
                // connection instead of being skipped.
                _connection?.Close($"malformed frame from the server: {e.Message}");
            }
        }
    }

    private void HandleFrame(string op, JsonElement frame)
    {
        switch (op)
        {
            case Ops.Welcome: OnWelcome(frame); break;
            // Nothing to do: ConnectionReceiver noted the time when the message came in, and that
            // is what KeepAlive checks.
            case Ops.Pong: break;
            case Ops.Refused: _log.LogWarning("The server refused a {Op} frame: {Reason}", FrameFields.String(frame, "refused_op"), FrameFields.String(frame, "reason")); break;
            case Ops.Joined: OnJoined(frame); break;
            case Ops.JoinFailed: OnJoinFailed(frame); break;
            case Ops.Left: OnLeft(frame); break;
            case Ops.ActorJoined: OnActorJoined(frame); break;
            case Ops.ActorLeft: OnActorLeft(frame); break;
            case Ops.Master: OnMaster(frame); break;
            case Ops.RoomState: OnRoomState(frame); break;
            case Ops.SetProperties: OnProperties(frame); break;
            case Ops.Event: OnEvent(frame); break;
            case Ops.Broadcast: OnBroadcast(frame); break;
            case Ops.RpcAnswer: OnRpcAnswer(frame); break;
            case Ops.Push: Raise(PushReceived, FrameFields.String(frame, "payload")); break;
            case Ops.Redirect: OnRedirect(frame); break;
            // Kept for the next greeting, which presents the latest ticket.
            case Ops.Ticket: _ticket = FrameFields.String(frame, "ticket"); break;
            default: _log.LogDebug("Ignored a frame of unknown operation {Op} from the server", op); break;
        }
    }

    private void OnWelcome(JsonElement frame)
    {
        ConnectionId = FrameFields.String(frame, "conn");
        LocalPlayer.UserId = FrameFields.String(frame, "user");
        _resumeToken = FrameFields.String(frame, "resume");
        // A greeting without a ticket leaves the one already held in place.
        _ticket = FrameFields.OptionalString(frame, "ticket") ?? _ticket;
        // The first ping is due one full PingInterval after the greeting.
        _lastPing = _options.Clock.GetTimestamp();
        if (_joinAfterRedirect is { } join)
        {
            // The join goes on at the room's node; the code above only ever sees it succeed or fail.
            _joinAfterRedirect = null;
            // Remembered again so that another redirect can repeat this join in turn.
            _lastJoinFrame = join;
            _outgoing.Add(join);
            return;
        }
        State = ClientState.ConnectedToMaster;
        Raise(ConnectedToMaster);
        // State is checked again because a ConnectedToMaster listener may have changed it, for
        // instance by starting its own join; the remembered room is then forgotten without a
        // rejoin.
        if (_rejoinAfterConnect != null && State == ClientState.ConnectedToMaster)
            RejoinRoom(_rejoinAfterConnect);
        _rejoinAfterConnect = null;
    }

    /// <summary>
    /// The room asked for lives on another node: the client moves its connection there with the ticket the node
    /// signed, as the same user, and repeats the join, staying in <see cref="ClientState.Joining"/> throughout.
    /// </summary>
    private void OnRedirect(JsonElement frame)
    {
        var address = FrameFields.String(frame, "address");
        var ticket = FrameFields.String(frame, "ticket");
        var roomName = FrameFields.OptionalString(frame, "room");
        // A redirect only makes sense while a join is in flight with a frame to repeat; at other
        // times it is ignored.
        if (State != ClientState.Joining || _lastJoinFrame == null)
            return;
        IClientTransport target;
        try
        {
            // A transport that can't redirect and an address refused with an ArgumentException end
            // in the same catch, which fails the join and keeps the present connection.
            target = (_transport as IRedirectableTransport)?.At(address)
                ?? throw new ArgumentException("this transport reaches one node only");
        }
        catch (ArgumentException e)
        {
            _log.LogWarning("Could not follow the service to {Address}: {Reason}", address, e.Message);
            FailJoin(RoomErrorCode.InvalidOperation, "the room lives on a node this client cannot reach");
            return;
        }
        _log.LogInformation("Following the room to the node at {Address}", address);
        // With a room name the join is repeated as a join of that room, whatever was first asked;
        // without one the last frame is sent again unchanged. _pendingJoinOp is left alone, so a
        // random join that is redirected and then refused still raises JoinRandomFailed.
        _joinAfterRedirect = roomName == null
            ? _lastJoinFrame
            : ClientFrames.NamedJoin(Ops.Join, roomName, null, null, LocalPlayer.CustomProperties);
        _ticket = ticket;
        // Answers to these calls would come over the connection being given up, so they are
        // reported as failed now.
        FailPendingRpcs("the connection moved to another node before the answer came");
        // The old connection is detached and its queued requests dropped before the new one opens,
        // and it is closed last. Its close must reach Handle under an older generation, or
        // HandleClosed would undo the move.
        var old = _connection;
        _connection = null;
        _outgoing.Clear();
        _transport = target;
        OpenConnection();
        old?.Close("moved to the node of the room");
    }

    private void FailPendingRpcs(string message)
    {
        // Copied and cleared before raising, because a listener that makes a new call would
        // otherwise change the dictionary during the loop.
        var pending = _pendingRpcs.Values.ToList();
        _pendingRpcs.Clear();
        foreach (var method in pending)
            Raise(WebRpcResponse, new OperationResponse(method, RoomErrorCode.BackendError, message, new Dictionary<byte, object?>()));
    }

    private void OnJoined(JsonElement frame)
    {
        var room = new ClientRoom(FrameFields.String(frame, "room"), FrameFields.String(frame, "lobby"));
        ApplyRoomState(room, frame);
        room.PlayerTtl = FrameFields.Int(frame, "ttl");
        room.ApplyProperties(PropertyCodec.Read(FrameFields.Optional(frame, "props", JsonValueKind.Object)));
        var you = FrameFields.Int(frame, "you");
        foreach (var actor in FrameFields.Optional(frame, "actors", JsonValueKind.Array).EnumerateArray())
            room.SetPlayer(ReadActor(actor, you));
        // Must follow the loop above: SetMaster sets the flag only on players already in the room.
        room.SetMaster(FrameFields.Int(frame, "master"));
        // Published only now that the room is filled, so CurrentRoom never shows a half-read room.
        CurrentRoom = room;
        // Outlives the room itself: LeaveCurrentRoom and HandleClosed don't clear it.
        _lastRoomName = room.Name;
        _pendingJoinOp = null;
        State = ClientState.Joined;
        if (FrameFields.Bool(frame, "created"))
            Raise(RoomCreated);
        Raise(RoomJoined);
    }

    private RoomPlayer ReadActor(JsonElement actor, int localActorNumber)
    {
        var number = FrameFields.Int(actor, "nr");
        // The local actor reuses the one LocalPlayer object, so references to it stay valid from
        // room to room.
        var player = number == localActorNumber ? LocalPlayer : new RoomPlayer(number, "", isLocal: false);
        player.ActorNumber = number;
        player.UserId = FrameFields.String(actor, "user");
        // The frame says whether the actor is active; the client stores the opposite.
        player.IsInactive = !FrameFields.Bool(actor, "active");
        player.ReplaceProperties(PropertyCodec.Read(FrameFields.Optional(actor, "props", JsonValueKind.Object)));
        return player;
    }

    private void OnJoinFailed(JsonElement frame)
    {
        // An error name this client doesn't know becomes InvalidOperation, so the join still fails
        // visibly.
        var error = Enum.TryParse<RoomErrorCode>(FrameFields.String(frame, "error"), out var code) ? code : RoomErrorCode.InvalidOperation;
        FailJoin(error, FrameFields.OptionalString(frame, "message") ?? "");
    }

    private void FailJoin(RoomErrorCode error, string message)
    {
        // Taken and cleared before the event is raised, so a listener can start another join at
        // once without losing that join's operation.
        var op = _pendingJoinOp;
        _pendingJoinOp = null;
        if (State == ClientState.Joining)
            State = ClientState.ConnectedToMaster;
        _log.LogInformation("The service refused a join ({Error}): {Message}", error, message);
        // A named join, a rejoin and a null operation all fall through to JoinRoomFailed.
        var handler = op switch
        {
            Ops.JoinRandom => JoinRandomFailed,
            Ops.Create => CreateRoomFailed,
            _ => JoinRoomFailed,
        };
        Raise(handler, error, message);
    }

    private void OnLeft(JsonElement frame)
    {
        var reason = FrameFields.OptionalString(frame, "reason");
        // The room is cleared and the state reset before LeftRoom is raised, so a listener may go
        // straight into matchmaking.
        LeaveCurrentRoom();
        if (State is ClientState.Joined or ClientState.Leaving)
            State = ClientState.ConnectedToMaster;
        Raise(LeftRoom, reason);
    }

    private void OnActorJoined(JsonElement frame)
    {
        if (CurrentRoom == null)
            return;
        var actor = FrameFields.Optional(frame, "actor", JsonValueKind.Object);
        var number = FrameFields.Int(actor, "nr");
        // An actor that kept its seat keeps its RoomPlayer object. If actor 3 goes inactive and
        // returns, the same object becomes active again with its properties replaced; an unknown
        // number gets a new object.
        var player = CurrentRoom.Players.GetValueOrDefault(number) ?? ReadActor(actor, LocalActorNumber);
        if (CurrentRoom.Players.ContainsKey(number))
        {
            player.IsInactive = false;
            player.ReplaceProperties(PropertyCodec.Read(FrameFields.Optional(actor, "props", JsonValueKind.Object)));
        }
        CurrentRoom.SetPlayer(player);
        // SetMaster can't have marked a player who wasn't seated yet, so the flag is worked out
        // here from the stored number.
        player.IsMasterClient = CurrentRoom.MasterClientActorNumber == number;
        if (!player.IsLocal)
            Raise(PlayerEntered, player);
    }

    private void OnActorLeft(JsonElement frame)
    {
        if (CurrentRoom == null || !CurrentRoom.Players.TryGetValue(FrameFields.Int(frame, "nr"), out var player))
            return;
        // An inactive actor keeps its seat and stays in Players; one that left for good is
        // removed. PlayerLeft is raised for both, and IsInactive tells them apart.
        player.IsInactive = FrameFields.Bool(frame, "inactive");
        if (!player.IsInactive)
            CurrentRoom.RemovePlayer(player.ActorNumber);
        if (!player.IsLocal)
            Raise(PlayerLeft, player);
    }

    private void OnMaster(JsonElement frame)
    {
        if (CurrentRoom == null)
            return;
        var number = FrameFields.Int(frame, "nr");
        // The number is stored even when no seated player has it; the old master then loses its
        // flag and no event is raised.
        CurrentRoom.SetMaster(number);
        if (CurrentRoom.Players.TryGetValue(number, out var master))
            Raise(MasterClientSwitched, master);
    }

    private void OnRoomState(JsonElement frame)
    {
        if (CurrentRoom != null)
            ApplyRoomState(CurrentRoom, frame);
    }

    private static void ApplyRoomState(ClientRoom room, JsonElement frame)
    {
        room.MaxPlayers = FrameFields.Int(frame, "max");
        room.IsOpen = FrameFields.Bool(frame, "open");
        room.IsVisible = FrameFields.Bool(frame, "visible");
    }

    private void OnProperties(JsonElement frame)
    {
        if (CurrentRoom == null)
            return;
        var changes = PropertyCodec.Read(FrameFields.Optional(frame, "props", JsonValueKind.Object));
        var target = FrameFields.Int(frame, "actor");
        // Actor 0 stands for the room itself; other numbers name a player, and changes for one not
        // seated are ignored.
        if (target == 0)
        {
            CurrentRoom.ApplyProperties(changes);
            Raise(RoomPropertiesChanged, changes);
        }
        else if (CurrentRoom.Players.TryGetValue(target, out var player))
        {
            player.Apply(changes);
            Raise(PlayerPropertiesChanged, player, changes);
        }
    }

    private void OnEvent(JsonElement frame)
    {
        if (CurrentRoom == null)
            return;
        var code = FrameFields.Int(frame, "code");
        // Checked before the cast, which would otherwise wrap: 256 would arrive as event 0. The
        // exception is caught in Handle, which closes the connection.
        if (code is < 0 or > 255)
            throw new FrameFormatException("an event code is not a byte");
        Raise(EventReceived, new RoomEvent(FrameFields.Int(frame, "sender"), (byte)code, FrameFields.OptionalString(frame, "content")));
    }

    private void OnBroadcast(JsonElement frame)
    {
        if (CurrentRoom == null)
            return;
        // A frame without arguments gives an Undefined element, which becomes an empty list.
        var arguments = FrameFields.Optional(frame, "args", JsonValueKind.Array);
        // Cloned: the frame's document is returned to the pool once it is handled, and listeners may keep the call.
        var list = arguments.ValueKind == JsonValueKind.Undefined ? [] : arguments.EnumerateArray().Select(a => a.Clone()).ToArray();
        Raise(BroadcastReceived, new RoomBroadcast(FrameFields.Int(frame, "sender"), FrameFields.String(frame, "name"), list));
    }

    private void OnRpcAnswer(JsonElement frame)
    {
        var id = FrameFields.Long(frame, "id");
        // Removing the entry also claims it, so a repeated answer, or one for a call already
        // reported as failed, is ignored.
        if (!_pendingRpcs.Remove(id, out var method))
            return;
        var code = Enum.TryParse<RoomErrorCode>(FrameFields.String(frame, "code"), out var parsed) ? parsed : RoomErrorCode.BackendError;
        var parameters = new Dictionary<byte, object?>();
        var answer = FrameFields.OptionalString(frame, "answer");
        // Without an answer text the key is absent, not null, so listeners have to test for it.
        if (answer != null)
            parameters[OperationResponse.AnswerKey] = answer;
        Raise(WebRpcResponse, new OperationResponse(method, code, FrameFields.OptionalString(frame, "message"), parameters));
    }

    private void HandleClosed(string reason)
    {
        // Raised so that whatever the closed connection still has in the queue is dropped by
        // Handle.
        _generation++;
        _connection = null;
        _receiver = null;
        _connecting = null;
        _outgoing.Clear();
        // Open calls end here without a WebRpcResponse, unlike in a redirect; Disconnected is the
        // only signal for them. The resume token and the ticket are kept for a later greeting.
        _pendingRpcs.Clear();
        _pendingJoinOp = null;
        _joinAfterRedirect = null;
        LeaveCurrentRoom();
        State = ClientState.Disconnected;
        DisconnectReason = reason;
        _log.LogInformation("Disconnected from the room service: {Reason}", reason);
        Raise(Disconnected, reason);
    }

    private void LeaveCurrentRoom()
    {
        CurrentRoom = null;
        // Only the seat is reset; the user id and the properties of LocalPlayer stay for the next
        // join.
        LocalPlayer.ActorNumber = 0;
        LocalPlayer.IsInactive = false;
        LocalPlayer.IsMasterClient = false;
    }

    /// <summary>
    /// The three overloads differ only in argument count. With no listener the handler is null and
    /// nothing happens; an exception ends that one event's remaining listeners and goes to
    /// CallbackFailed, so the calling handler carries on.
    /// </summary>
    private void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            CallbackFailed(e);
        }
    }

    private void Raise<T>(Action<T>? handler, T argument)
    {
        try
        {
            handler?.Invoke(argument);
        }
        catch (Exception e)
        {
            CallbackFailed(e);
        }
    }

    private void Raise<T1, T2>(Action<T1, T2>? handler, T1 first, T2 second)
    {
        try
        {
            handler?.Invoke(first, second);
        }
        catch (Exception e)
        {
            CallbackFailed(e);
        }
    }

    /// <summary>A listener's fault is logged and the next callback still comes: one bad handler must not stop the client.</summary>
    private void CallbackFailed(Exception e) => _log.LogError(e, "A room client callback threw");
}
