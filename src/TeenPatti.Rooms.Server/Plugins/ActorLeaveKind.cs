namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>How an actor went away from a room.</summary>
public enum ActorLeaveKind
{
    /// <summary>The actor left and its seat is released; it is no longer among the room's actors.</summary>
    Left,

    /// <summary>The actor left asking to keep its seat; it is inactive and may rejoin within the time to live.</summary>
    LeftKeepingSeat,

    /// <summary>The connection dropped or went silent; the actor is inactive and may rejoin within the time to live.</summary>
    BecameInactive,

    /// <summary>An inactive actor did not come back within the time to live; its seat is released.</summary>
    SeatExpired,
}
