using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server.Rooms;

internal sealed partial class Room
{
    /// <summary>Why a join into a private room without a pass for it is refused.</summary>
    public const string PrivateRoomRefusal = "this table is private: it is joined with its code or an invitation";

    /// <summary>Seats a joining peer: back on the seat its user holds, or on a new actor number.</summary>
    public void Admit(JoinRequest request)
    {
        var peer = request.Peer;
        if (IsClosed)
        {
            peer.JoinFailed(RoomErrorCode.RoomNotFound, $"room \"{RoomName}\" has closed");
            return;
        }
        var actor = _actors.Values.FirstOrDefault(a => a.UserId == peer.UserId);
        var held = actor?.Properties ?? (IReadOnlyDictionary<string, object?>)new Dictionary<string, object?>();
        if (_services.Properties.PlayerRefusal(held, request.PlayerProperties, StateSize()) is { } tooMuch)
        {
            if (request.SeatReserved)
                ReleaseSeat();
            peer.JoinFailed(RoomErrorCode.InvalidOperation, tooMuch);
            return;
        }
        if (actor == null && request.RejoinOnly)
        {
            peer.JoinFailed(RoomErrorCode.RoomNotFound, $"no seat of this user is kept in room \"{RoomName}\"");
            return;
        }
        if (actor == null && Settings.IsPrivate && !request.HasPass && !request.Created)
        {
            peer.JoinFailed(RoomErrorCode.PrivateRoom, PrivateRoomRefusal);
            return;
        }
        if (actor == null && !request.SeatReserved)
        {
            var refused = _services.Registry.TryReserve(Listing);
            if (refused != RoomErrorCode.Ok)
            {
                peer.JoinFailed(refused, $"room \"{RoomName}\" cannot be joined: {refused}");
                return;
            }
        }
        else if (actor != null && request.SeatReserved)
            ReleaseSeat();

        if (IsClosed)
        {
            peer.JoinFailed(RoomErrorCode.RoomNotFound, $"room \"{RoomName}\" has closed");
            return;
        }
        var rejoined = actor != null;
        if (actor == null)
        {
            actor = new Actor(++_lastActorNumber, peer.UserId);
            _actors.Add(actor.Number, actor);
        }
        else
            TakeOver(actor);

        actor.Apply(request.PlayerProperties);
        actor.Peer = peer;
        if (!peer.EnterRoom(this, actor.Number))
        {
            actor.Peer = null;
            OnInactive(actor, rejoined && Settings.PlayerTtl != 0 ? ActorLeaveKind.BecameInactive : ActorLeaveKind.Left, announce: rejoined);
            return;
        }
        UpdateMaster(actor);
        peer.Send(ServerFrames.Joined(request.Created, actor.Number, Snapshot()));
        SendToActive(ServerFrames.ActorJoined(actor.ToSnapshot(), rejoined), actor);
        TellSeats();
        var info = actor.ToInfo();
        if (rejoined)
            Plugin(static (p, a) => p.OnActorRejoined(a), info, nameof(IRoomPlugin.OnActorRejoined));
        else
            Plugin(static (p, a) => p.OnActorJoined(a), info, nameof(IRoomPlugin.OnActorJoined));
    }

    /// <summary>The actor of a peer leaves, keeping its seat if asked and the room keeps seats.</summary>
    public void Leave(Peer peer, bool keepSeat)
    {
        var actor = ActorOf(peer);
        if (actor == null)
            return;
        peer.LeaveRoom(this);
        peer.Send(ServerFrames.Left(null));
        actor.Peer = null;
        _services.Seated?.Invoke(peer, null, []);
        OnInactive(actor, keepSeat && Settings.PlayerTtl != 0 ? ActorLeaveKind.LeftKeepingSeat : ActorLeaveKind.Left, announce: true);
    }

    /// <summary>The peer's connection is gone: its actor goes inactive and keeps its seat for the time to live.</summary>
    public void Disconnected(Peer peer)
    {
        var actor = ActorOf(peer);
        if (actor == null)
            return;
        actor.Peer = null;
        OnInactive(actor, Settings.PlayerTtl != 0 ? ActorLeaveKind.BecameInactive : ActorLeaveKind.Left, announce: true);
    }

    private Actor? ActorOf(Peer peer)
    {
        var actor = peer.RoomActorNumber(this) is var number and > 0 ? _actors.GetValueOrDefault(number) : null;
        // After a takeover the seat's Peer is the new connection, so a late call from the old one
        // gets null and cannot empty the seat.
        return actor?.Peer == peer ? actor : null;
    }

    /// <summary>A new connection of the same user takes the seat; the old one is told it lost it.</summary>
    private void TakeOver(Actor actor)
    {
        actor.SeatExpiry?.Dispose();
        actor.SeatExpiry = null;
        var old = actor.Peer;
        if (old == null)
            return;
        old.LeaveRoom(this);
        old.Send(ServerFrames.Left("the seat was taken by a new connection of the same user"));
    }

    private void OnInactive(Actor actor, ActorLeaveKind kind, bool announce)
    {
        var released = kind == ActorLeaveKind.Left;
        if (released)
            _actors.Remove(actor.Number);
        else if (Settings.PlayerTtl > 0)
            actor.SeatExpiry = Clock.CreateTimer(_ => Post(() => Expire(actor)), null, TimeSpan.FromMilliseconds(Settings.PlayerTtl), Timeout.InfiniteTimeSpan);
        if (announce)
        {
            SendToActive(ServerFrames.ActorLeft(actor.Number, inactive: !released));
            UpdateMaster(null);
            var info = actor.ToInfo();
            Plugin(static (p, a) => p.OnActorLeft(a.info, a.kind), (info, kind), nameof(IRoomPlugin.OnActorLeft));
        }
        if (released)
        {
            TellSeats();
            ReleaseSeat();
        }
    }

    private void Expire(Actor actor)
    {
        if (IsClosed || actor.IsActive || _actors.GetValueOrDefault(actor.Number) != actor)
            return;
        actor.SeatExpiry = null;
        _actors.Remove(actor.Number);
        SendToActive(ServerFrames.ActorLeft(actor.Number, inactive: false));
        var info = actor.ToInfo();
        Plugin(static (p, a) => p.OnActorLeft(a, ActorLeaveKind.SeatExpired), info, nameof(IRoomPlugin.OnActorLeft));
        TellSeats();
        ReleaseSeat();
    }

    /// <summary>Tells the node each active actor's seat list, which the tickets of their players carry.</summary>
    private void TellSeats()
    {
        if (_services.Seated is not { } seated || IsClosed)
            return;
        var users = _actors.Values.Select(a => a.UserId).ToList();
        foreach (var actor in _actors.Values)
            if (actor.Peer is { } peer)
                seated(peer, Listing, users);
    }

    private void ReleaseSeat()
    {
        if (_services.Registry.Release(Listing))
            CloseRoom(null);
    }

    /// <summary>Ends the room at once, whoever is in it; the server is stopping.</summary>
    public void Close(string reason) => CloseRoom(reason);

    /// <summary>Ends the room: every active actor is told why, the plugin hears last.</summary>
    private void CloseRoom(string? reason)
    {
        if (IsClosed)
            return;
        // A plugin that closes its room while it judges an item has its last words out before the room goes.
        _judging = false;
        SendHeld(_held);
        _held = null;
        _services.Registry.Remove(Listing);
        foreach (var actor in _actors.Values)
        {
            actor.SeatExpiry?.Dispose();
            if (actor.Peer is { } peer)
            {
                peer.LeaveRoom(this);
                peer.Send(ServerFrames.Left(reason ?? "the room was closed"));
                _services.Seated?.Invoke(peer, null, []);
            }
        }
        _actors.Clear();
        var plugin = _plugin;
        IsClosed = true;
        if (plugin != null)
            RunPluginCode(plugin.OnRoomClosed, nameof(IRoomPlugin.OnRoomClosed));
        Logger.LogDebug("Room {Room} closed", RoomName);
    }
}
