namespace TeenPatti.Rooms.Wire;

/// <summary>The operation names of the frames, the "op" member of every frame.</summary>
internal static class Ops
{
    // Client to server.
    public const string Hello = "hello";
    public const string Ping = "ping";
    public const string JoinRandom = "join_random";
    public const string JoinOrCreate = "join_or_create";
    public const string Create = "create";
    public const string Join = "join";
    public const string Rejoin = "rejoin";
    public const string Leave = "leave";
    public const string SetProperties = "set_props";
    public const string Event = "event";
    public const string Broadcast = "broadcast";
    public const string Rpc = "rpc";

    // Server to client (besides event, broadcast and set_props, which keep their names).
    public const string Welcome = "welcome";
    public const string Pong = "pong";
    public const string Joined = "joined";
    public const string JoinFailed = "join_failed";
    public const string ActorJoined = "actor_joined";
    public const string ActorLeft = "actor_left";
    public const string Master = "master";
    public const string Left = "left";
    public const string RpcAnswer = "rpc_answer";
    public const string Push = "push";
    public const string RoomState = "room_state";
    public const string Refused = "refused";
    public const string Redirect = "redirect";
    public const string Ticket = "ticket";
}
