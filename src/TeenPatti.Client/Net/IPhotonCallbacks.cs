using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Net;

/// <summary>What the connection manager tells its one listener about the connection, the room and the login.</summary>
public interface IPhotonCallbacks
{
    /// <summary>The connection to the service is open.</summary>
    void ServerConnected();

    /// <summary>The connection was lost or could not be made.</summary>
    void ServerDisconnected();

    /// <summary>The service is ready for matchmaking and web-RPC calls.</summary>
    void ConnectedToMaster();

    /// <summary>A room was joined.</summary>
    void RoomJoined();

    /// <summary>A room was created; the connection manager never calls it, a join always follows a creation.</summary>
    void RoomCreated();

    /// <summary>No room of the lobby fitted a random join.</summary>
    void RandomRoomJoinFailed();

    /// <summary>A named room could not be joined.</summary>
    void RoomJoinFailed();

    /// <summary>Another player entered the room.</summary>
    void PlayerConnected(RoomPlayer player);

    /// <summary>Another player left the room or went away keeping the seat.</summary>
    void PlayerDisconnected(RoomPlayer player);

    /// <summary>A player's properties changed: the player (null when unknown) and the changed keys.</summary>
    void PlayerPropertiesChanged(RoomPlayer? player, IReadOnlyDictionary<string, object?>? properties);

    /// <summary>The room's properties changed: the changed keys.</summary>
    void RoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties);

    /// <summary>A login answer let the player in, with the profile it carries.</summary>
    void OnLoginApiSuccess(PlayerDataModel playerData);
}
