using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Net;

public sealed partial class GameController
{
    public void ServerConnected()
    {
    }

    /// <summary>The scene hears of the connection only once matchmaking and web-RPC calls are possible.</summary>
    public void ConnectedToMaster() => LiveScene?.ServerConnected();

    public void ServerDisconnected() => LiveScene?.ServerDisconnected();

    public void RoomJoined() => LiveScene?.RoomJoinSuccess();

    public void RoomCreated()
    {
    }

    /// <summary>No room of the lobby fitted: create one for the current table kind.</summary>
    public void RandomRoomJoinFailed()
    {
        Log("GameContrllerRandomRoomJoinFailed");
        JoinGame(true);
    }

    public void RoomJoinFailed() => LiveScene?.RoomJoinFailure();

    public void PlayerConnected(RoomPlayer player)
    {
    }

    public void PlayerDisconnected(RoomPlayer player)
    {
    }

    public void PlayerPropertiesChanged(RoomPlayer? player, IReadOnlyDictionary<string, object?>? properties)
    {
    }

    public void RoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties)
    {
    }

    /// <summary>Stores the profile of the new login and tells the scene.</summary>
    public void OnLoginApiSuccess(PlayerDataModel playerData)
    {
        PlayerConfig.SavePlayerData(playerData);
        LiveScene?.LoginSuccessfully();
    }
}
