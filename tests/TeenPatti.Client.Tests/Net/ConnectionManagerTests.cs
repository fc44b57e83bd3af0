/*
 * Checks how the connection manager passes room-service events to its listener and how it behaves
 * around rooms, scene changes and duplicate instances. Each test runs a real client against the
 * harness's in-process server and, where another player is needed, adds a raw client. Events come
 * from server threads, so a test triggers one, waits with Until for its effect and only then
 * triggers the next.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Tests.Net;

/// <summary>
/// Shares the network collection because the manager and controller are also reached through static
/// Instance members, which tests running in parallel would overwrite.
/// </summary>
[Collection(NetworkCollection.Name)]
public class ConnectionManagerTests
{
    [Fact]
    public void Room_service_callbacks_reach_the_one_attached_listener()
    {
        using var client = new ClientHarness();
        var listener = new CallbackRecorder();
        // Attached before connecting, so that the two connection callbacks are recorded too.
        client.Photon.Attach(listener);
        client.Connected();
        using var other = new RawClient(client);

        client.Photon.CreateAndJoinGame("open_table11", "table-1", "", "100", "", "", "", "", "", "", "");
        client.Until(() => client.Photon.Client!.InRoom);
        var me = client.Photon.Client!.LocalActorNumber;
        // Looking up the seats makes the other client enter the room, and that entry raises
        // PlayerConnected.
        other.SeatsOf("table-1");
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerConnected), StringComparison.Ordinal)));
        client.Photon.Client.SetPlayerProperties(new Dictionary<string, object?> { ["seen"] = true });
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerPropertiesChanged), StringComparison.Ordinal)));
        // Disposed early to raise PlayerDisconnected while the listener is still connected. The
        // using declaration disposes it again at the end, so RawClient must tolerate a second
        // call.
        other.Dispose();
        client.Until(() => listener.Calls.Any(c => c.StartsWith(nameof(IPhotonCallbacks.PlayerDisconnected), StringComparison.Ordinal)));
        client.Photon.Client.Disconnect();
        client.Until(() => listener.Calls.Contains(nameof(IPhotonCallbacks.ServerDisconnected)));

        // The exact list also rules out extra calls: the manager's own room creation is reported
        // as RoomJoined, with no RoomCreated. The second player gets the next actor number, hence
        // me + 1.
        Assert.Equal(
            ["ServerConnected", "ConnectedToMaster", "RoomJoined", $"PlayerConnected {me + 1}", $"PlayerPropertiesChanged {me} seen",
             $"PlayerDisconnected {me + 1}", "ServerDisconnected"],
            listener.Calls);
        // The harness attached its scene recorder earlier; it stays empty because attaching a
        // listener replaces the previous one.
        Assert.Empty(client.Scene.Calls);
    }

    [Fact]
    public void Leaving_a_room_returns_to_the_master_server()
    {
        using var client = new ClientHarness().Connected();
        var listener = new CallbackRecorder();
        client.Photon.CreateAndJoinGame("open_table11", "table-1", "", "100", "", "", "", "", "", "", "");
        client.Until(() => client.Photon.Client!.InRoom);
        // Attached only after the join, so the list holds nothing but the effects of leaving.
        client.Photon.Attach(listener);

        client.Photon.Client!.LeaveRoom();
        client.Until(() => listener.Calls.Count > 0);

        Assert.Equal(["ConnectedToMaster"], listener.Calls);
    }

    [Fact]
    public void A_listener_destroyed_with_its_scene_hears_nothing()
    {
        using var client = new ClientHarness();
        client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
        // Created after the table scene is loaded, so the object belongs to that scene and is
        // destroyed when the lobby replaces it.
        var table = new GameObject("Table", client.Host.World).AddComponent<TableListener>();
        client.Photon.Attach(table);

        client.Host.LoadScene(Client.Net.Scenes.GAME_MENU);
        // Connecting would give an attached listener ServerConnected and ConnectedToMaster, so an
        // empty list shows that the destroyed one is skipped.
        client.Connected();

        Assert.Empty(table.Calls);
    }

    [Fact]
    public void A_named_room_that_cannot_be_joined_tells_the_scene()
    {
        using var client = new ClientHarness().Connected();
        using var other = new RawClient(client);
        // With a limit of one player, its creator already fills the room, so joining it by name
        // has to fail.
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

        // One frame lets the duplicates act and their removal take effect before the object is
        // checked.
        client.Host.Frames(1);

        Assert.True(duplicate.isDestroyed);
        Assert.Same(client.Photon, PhotonManager.Instance);
        Assert.Same(client.Controller, GameController.Instance);
    }

    /// <summary>
    /// Being connected is not enough to publish: without a stored profile, the local player's
    /// properties must not gain the profile key.
    /// </summary>
    [Fact]
    public void The_profile_is_not_published_before_a_login()
    {
        using var client = new ClientHarness().Connected();

        PhotonUtils.SaveUserInPhoton();

        Assert.False(client.Photon.Client!.LocalPlayer.CustomProperties.ContainsKey(PhotonUtils.ProfileKey));
    }

    /// <summary>A listener living on a scene object, as the table's controller does.</summary>
    private sealed class TableListener : Component, IPhotonCallbacks
    {
        /// <summary>
        /// The listener has to derive from Component to die with its scene, and the recorder is a
        /// sealed class, so each callback is forwarded to an inner recorder.
        /// </summary>
        private readonly CallbackRecorder _recorder = new();

        public List<string> Calls => _recorder.Calls;

        public void ServerConnected() => _recorder.ServerConnected();

        public void ServerDisconnected() => _recorder.ServerDisconnected();

        public void ConnectedToMaster() => _recorder.ConnectedToMaster();

        public void RoomJoined() => _recorder.RoomJoined();

        public void RoomCreated() => _recorder.RoomCreated();

        public void RandomRoomJoinFailed() => _recorder.RandomRoomJoinFailed();

        public void RoomJoinFailed() => _recorder.RoomJoinFailed();

        public void PlayerConnected(RoomPlayer player) => _recorder.PlayerConnected(player);

        public void PlayerDisconnected(RoomPlayer player) => _recorder.PlayerDisconnected(player);

        public void PlayerPropertiesChanged(RoomPlayer? player, IReadOnlyDictionary<string, object?>? properties) =>
            _recorder.PlayerPropertiesChanged(player, properties);

        public void RoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties) => _recorder.RoomPropertiesChanged(properties);

        public void OnLoginApiSuccess(PlayerDataModel playerData) => _recorder.OnLoginApiSuccess(playerData);
    }
}
