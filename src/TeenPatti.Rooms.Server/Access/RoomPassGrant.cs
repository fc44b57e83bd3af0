namespace TeenPatti.Rooms.Server.Access;

/// <summary>What a pass lets its holder do with the private room it names.</summary>
public enum RoomPassGrant
{
    /// <summary>No good pass for this room and this user: a private room stays shut.</summary>
    None,

    /// <summary>The holder may join the room while it is open.</summary>
    Join,

    /// <summary>The holder may also open the room when it is not open: the table's owner.</summary>
    Create,
}
