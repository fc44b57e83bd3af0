namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>The server logic of a room, created by name when the room is created.</summary>
/// <remarks>
/// Every hook runs on the room's mailbox, one at a time, together with the room's timers, so a plugin needs no
/// locks. An actor's event or broadcast is judged before anyone gets it: the plugin's verdict decides whether the
/// room relays it as sent, relays a rewritten form, or drops it. The other hooks run after the room has acted: a
/// joined actor has its join answer before the plugin hears of it. Either way what the plugin sends in reply
/// arrives after what it answers.
/// A hook that throws is logged and the room goes on; an event or broadcast whose judging threw is dropped, since
/// a room whose logic could not judge it must not pass it on unjudged.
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

    /// <summary>A client raised an event; <see cref="RoomEvent.SenderActorNumber"/> is the true sender. Nobody has it yet.</summary>
    /// <returns>What the room relays to the event's targets; forwarded as sent unless the plugin judges otherwise, as in a room without a plugin.</returns>
    EventVerdict OnEventRaised(RoomEvent roomEvent) => EventVerdict.Forward;

    /// <summary>A client made a named broadcast; <see cref="RoomBroadcast.SenderActorNumber"/> is the true sender. Nobody has it yet.</summary>
    /// <returns>What the room relays to every active actor; forwarded as made unless the plugin judges otherwise, as in a room without a plugin.</returns>
    BroadcastVerdict OnBroadcast(RoomBroadcast broadcast) => BroadcastVerdict.Forward;

    /// <summary>A client set room or player properties.</summary>
    void OnPropertiesSet(PropertiesChange change) { }

    /// <summary>The room is closing; the host accepts no more sends. The last hook the plugin gets.</summary>
    void OnRoomClosed() { }
}
