using TeenPatti.Client.Profile;
using TeenPatti.Client.Table.States;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    public void ServerConnected()
    {
    }

    /// <summary>At the master server: look for a table, unless the client is on its way back to its seat or to the lobby.</summary>
    public void ConnectedToMaster()
    {
        if (!Rejoining && !_closed)
            JoinGame(false);
    }

    public void RoomJoined()
    {
        if (Rejoining)
            Rejoined();
        ChangeState<HiddenState>();
    }

    public void RoomCreated()
    {
    }

    public void RandomRoomJoinFailed() => JoinGame(true);

    public void RoomJoinFailed()
    {
        if (Rejoining)
            SeatGivenUp();
    }

    public void PlayerConnected(RoomPlayer player) => Log("PlayerConnected " + player.ActorNumber);

    public void PlayerDisconnected(RoomPlayer player)
    {
    }

    /// <summary>The local player's profile as the room holds it becomes the stored one, its credentials kept.</summary>
    public void PlayerPropertiesChanged(RoomPlayer? player, IReadOnlyDictionary<string, object?>? properties)
    {
        if (player is not { IsLocal: true } || properties?.GetValueOrDefault(TablePropertyKeys.PROFILE) is not string text
            || !ProtocolJson.TryRead<PlayerDataModel>(text, out var profile))
            return;
        if (PlayerConfig.GetPlayerData() is { } stored)
        {
            profile.FacebookAccessToken = stored.FacebookAccessToken;
            profile.SessionKey = stored.SessionKey;
        }
        PlayerConfig.SavePlayerData(profile);
    }

    public void RoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties)
    {
        if (properties.GetValueOrDefault(TablePropertyKeys.POT_VALUE) is { } pot)
            TableController.SetRoomPotValue(pot as string ?? pot.ToString() ?? "");
    }

    public void OnLoginApiSuccess(PlayerDataModel playerData)
    {
    }

    /// <summary>
    /// To background alone: leave the table; with others: tell them. Back: wait for the server's snapshot.
    /// </summary>
    /// <remarks>
    /// A private table is kept even alone: its owner goes out of the app to send the code to friends, who could
    /// not join a table that had closed behind it.
    /// </remarks>
    protected override void OnApplicationPause(bool paused)
    {
        if (Room is not { InRoom: true } room)
            return;
        if (paused)
        {
            if (room.CurrentRoom!.Players.Count <= 1 && GameType != Net.GameType.PRIVATE_TABLE)
            {
                room.LeaveRoom();
                World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
            }
            else
            {
                InBackground = true;
                SendBackgroundEvent(true);
            }
            room.SendOutgoingCommands();
            return;
        }
        SendBackgroundEvent(false);
    }
}
