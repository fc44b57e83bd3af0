namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>A peer on its way into a room.</summary>
/// <param name="Peer">The joining connection.</param>
/// <param name="PlayerProperties">The player properties the client sends with its join.</param>
/// <param name="SeatReserved">Whether matchmaking already reserved a seat for it.</param>
/// <param name="Created">Whether this join created the room.</param>
/// <param name="RejoinOnly">Whether only the seat the user already holds will do.</param>
/// <param name="HasPass">Whether the join carries a good pass for this room and user, which a private room asks for.</param>
internal sealed record JoinRequest(
    Peer Peer,
    IReadOnlyDictionary<string, object?> PlayerProperties,
    bool SeatReserved,
    bool Created,
    bool RejoinOnly,
    bool HasPass = false);
