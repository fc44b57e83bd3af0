namespace TeenPatti.Rooms;

/// <summary>Why an operation was refused.</summary>
public enum RoomErrorCode
{
    /// <summary>No error.</summary>
    Ok,

    /// <summary>A random join found no room that fits.</summary>
    NoMatchFound,

    /// <summary>The room holds as many actors as it seats.</summary>
    RoomFull,

    /// <summary>The room accepts no new actors.</summary>
    RoomClosed,

    /// <summary>No room has that name.</summary>
    RoomNotFound,

    /// <summary>A room of that name exists already.</summary>
    RoomExists,

    /// <summary>The lobby filter does not parse.</summary>
    InvalidFilter,

    /// <summary>The room options name a plugin the server does not have.</summary>
    PluginNotFound,

    /// <summary>The request is not valid in the client's state or with these arguments.</summary>
    InvalidOperation,

    /// <summary>The backend could not answer a web-RPC call.</summary>
    BackendError,

    /// <summary>The connection sent more than its limits allow; it may try again in a moment.</summary>
    RateLimited,

    /// <summary>A room is joined only once the connection has logged in.</summary>
    NotLoggedIn,

    /// <summary>The room is private: it is joined only with a pass for it.</summary>
    PrivateRoom,
}
