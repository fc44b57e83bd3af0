/*
 * Drops the link while the player is in the lobby and follows the reconnect popup until the lobby
 * has connected again by itself.
 */
namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class LobbyConnectionTests
{
    [Fact]
    public void A_lost_link_shows_the_reconnect_popup_a_frame_later_until_the_lobby_has_reconnected()
    {
        using var client = new SceneHarness().InLobby();

        client.Photon.Client!.Disconnect();
        client.Until(() => !client.Photon.Client.IsConnected);
        Assert.False(client.Host.IsShown("Lobby/ReconnectLayer"));
        // The popup changes on the frame after the link does, so both directions need one frame
        // before the check.
        client.Host.Frames(1);
        Assert.True(client.Host.IsShown("Lobby/ReconnectLayer"));

        client.Until(client.Photon.IsConnected);
        client.Host.Frames(1);

        Assert.False(client.Host.IsShown("Lobby/ReconnectLayer"));
        Assert.False(client.Host.IsShown("Lobby/LoginOverlay"));
    }
}
