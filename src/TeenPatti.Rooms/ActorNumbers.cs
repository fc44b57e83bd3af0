namespace TeenPatti.Rooms;

/// <summary>Actor numbers with a fixed meaning.</summary>
public static class ActorNumbers
{
    /// <summary>
    /// The sender of events raised by the room's own logic. Players are numbered from 1, so no player holds it,
    /// and a client's event is always stamped with the client's own number.
    /// </summary>
    public const int Server = 0;
}
