/*
 * Takes a login and a table join over a real local websocket instead of the in-process transport.
 * The recorded backend supplies the login answer, and the room service runs on the harness's
 * server.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Server.WebSockets;

namespace TeenPatti.Client.Tests.Net;

[Collection(NetworkCollection.Name)]
public class WebSocketLoginTests
{
    [Fact]
    public async Task Over_a_websocket_a_login_lets_the_player_in_and_a_table_is_found()
    {
        using var client = new ClientHarness();
        // Port 0 lets the system pick a free port, so the client must take the actual one from
        // service.Address.
        await using var service = await RoomWebSocketServer.StartAsync(client.Server, "http://127.0.0.1:0");
        // The transport has to be set before Connected() opens the link.
        client.Photon.Use(new WebSocketClientTransport(service.Address));
        client.Backend.Answer(WebRpcConstants.CREATE_PROFILE,
            """[{"UserId":"u-5","Name":"Asha","Points":"1500","SessionKey":"sk-1","UserName":"asha","Password":"tok-1","IsActive":true,"Method":"CreateProfile"}]""");
        client.Connected();

        (client.Controller.UserName, client.Controller.Password, client.Controller.Action) = ("asha", "secret", "Login");
        client.Controller.GuestLogin();
        client.Until(() => client.Scene.Calls.Contains(nameof(IBaseScene.LoginSuccessfully)));
        client.Controller.JoinGame(GameType.OPEN_TABLE);
        client.Until(() => client.Photon.Client!.InRoom);

        Assert.Equal(("u-5", "sk-1"), (PlayerConfig.GetPlayerData()!.UserID, PlayerConfig.GetPlayerData()!.SessionKey));
        // The prefix shows that the user id from the login answer was stored and used to name the
        // new room.
        Assert.StartsWith("u-5_", client.Photon.Client!.CurrentRoom!.Name, StringComparison.Ordinal);
        Assert.Equal("127.0.0.1", service.Address.Host);
        // Locals are disposed in reverse order, the service before the client, so the link is
        // closed here while the service still runs.
        client.Photon.Client.Disconnect();
        client.Until(() => !client.Photon.Client.IsConnected);
    }
}
