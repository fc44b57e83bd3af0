namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>The server logic of a room, created by name when the room is created.</summary>
/// <remarks>
/// Every hook runs on the room's mailbox, one at a time, together with the room's timers, so a plugin needs no
/// locks. Hooks run after the room has acted: an event has been delivered to its targets and a joined actor has
/// its join answer before the plugin hears of it, so what the plugin sends in reply arrives after it.
/// A hook that throws is logged; the room goes on.
/// </remarks>
public interface IRoomPlugin
{
    /// <summary>The room exists with its creation properties; no actor has joined yet.</summary>
    void OnRoomCreated() { }

    /// <summary>A new actor joined the room.</summary>
    void OnActorJoined(RoomActorInfo actor) { }

    /// <summary>An actor went away; <paramref name="kind"/> says whether it keeps its seat.</summary>
    void OnActorLeft(RoomActorInfo actor, ActorLeaveKind kind) { }

    /// <summary>An inactive actor came back to its seat with the same actor number.</summary>
    void OnActorRejoined(RoomActorInfo actor) { }

    /// <summary>A client raised an event; <see cref="RoomEvent.SenderActorNumber"/> is the true sender.</summary>
    void OnEventRaised(RoomEvent roomEvent) { }

    /// <summary>A client made a named broadcast; <see cref="RoomBroadcast.SenderActorNumber"/> is the true sender.</summary>
    void OnBroadcast(RoomBroadcast broadcast) { }

    /// <summary>A client set room or player properties.</summary>
    void OnPropertiesSet(PropertiesChange change) { }

    /// <summary>The room is closing; the host accepts no more sends. The last hook the plugin gets.</summary>
    void OnRoomClosed() { }
}
