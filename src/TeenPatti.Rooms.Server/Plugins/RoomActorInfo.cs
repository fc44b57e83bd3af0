namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>One actor of a room as the plugin sees it at the moment it asks.</summary>
/// <param name="ActorNumber">The actor's number in the room, from 1, never reused in that room.</param>
/// <param name="UserId">The user the actor's connection was bound to when it joined (see the web-RPC login).</param>
/// <param name="IsActive">False while the actor is away and keeps its seat for the player time to live.</param>
/// <param name="Properties">The actor's player properties.</param>
public sealed record RoomActorInfo(
    int ActorNumber,
    string UserId,
    bool IsActive,
    IReadOnlyDictionary<string, object?> Properties);
