using TeenPatti.Client.Net;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms;

namespace TeenPatti.Client.Tests.Net;

[Collection(NetworkCollection.Name)]
public class ConnectionManagerTests
{
    [Fact]
    public void Room_service_callbacks_reach_the_one_attached_listener()
    {
        using var client = new ClientHarness();
        var listener = new CallbackRecorder();
        client.Photon.Attach(listener);
        client.Connected();
        using var other = new RawClient(client);

        client.Photon.CreateAndJoinGame("open_table11", "table-1", "", "100", "", "", "", "", "", "", "");
        client.Until(() => client.Photon.Client!.InRoom);
        var me = client.Photon.Client!.LocalActorNumber;
        other.SeatsOf("table-1");
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerConnected), StringComparison.Ordinal)));
        client.Photon.Client.SetPlayerProperties(new Dictionary<string, object?> { ["seen"] = true });
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerPropertiesChanged), StringComparison.Ordinal)));
        other.Dispose();
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerDisconnected), StringComparison.Ordinal)));
        client.Photon.Client.Disconnect();
        client.Until(() => listener.Calls.Contains(nameof(IPhotonCallbacks.ServerDisconnected)));

        Assert.Equal(
            ["ServerConnected", "ConnectedToMaster", "RoomJoined", $"PlayerConnected {me + 1}", $"PlayerPropertiesChanged {me} seen",
             $"PlayerDisconnected {me + 1}", "ServerDisconnected"],
            listener.Calls);
        Assert.Empty(client.Scene.Calls);
    }

    [Fact]
    public void A_named_room_that_cannot_be_joined_tells_the_scene()
    {
        using var client = new ClientHarness().Connected();
        using var other = new RawClient(client);
        other.Create("full-table", new TypedLobby("private_table11_100", LobbyType.SqlLobby), marker: 1, maxPlayers: 1);

        client.Photon.CreateAndJoinGame("private_table11_100", "full-table", "", "100", "", "", "", "", "", "", "");
        client.Until(() => client.Scene.Calls.Contains(nameof(IBaseScene.RoomJoinFailure)));

        Assert.False(client.Photon.Client!.InRoom);
    }

    [Fact]
    public void A_second_manager_and_controller_remove_themselves_and_the_first_stay()
    {
        using var client = new ClientHarness();
        var duplicate = new GameObject("Network", client.Host.World);
        duplicate.AddComponent<PhotonManager>();
        duplicate.AddComponent<GameController>();

        client.Host.Frames(1);

        Assert.True(duplicate.isDestroyed);
        Assert.Same(client.Photon, PhotonManager.Instance);
        Assert.Same(client.Controller, GameController.Instance);
    }

    [Fact]
    public void The_profile_is_not_published_before_a_login()
    {
        using var client = new ClientHarness().Connected();

        PhotonUtils.SaveUserInPhoton();

        Assert.False(client.Photon.Client!.LocalPlayer.CustomProperties.ContainsKey(PhotonUtils.ProfileKey));
    }
}
