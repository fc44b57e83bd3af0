namespace TeenPatti.Rooms.Client;

/// <summary>Where a room client stands with the service.</summary>
public enum ClientState
{
    /// <summary>No connection.</summary>
    Disconnected,

    /// <summary>Opening the connection and greeting the service.</summary>
    Connecting,

    /// <summary>Connected and ready for matchmaking and web-RPC, in no room.</summary>
    ConnectedToMaster,

    /// <summary>A join or create is on its way.</summary>
    Joining,

    /// <summary>In a room.</summary>
    Joined,

    /// <summary>Leaving the room.</summary>
    Leaving,
}
