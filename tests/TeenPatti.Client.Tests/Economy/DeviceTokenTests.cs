/*
 * Checks that an empty or placeholder push identifier is replaced by one built from the device's
 * id, and that it is reported only after login.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>The push identifier: taken from the push service, reported once a profile and a connection exist.</summary>
[Collection(NetworkCollection.Name)]
public sealed class DeviceTokenTests
{
    [Theory]
    [InlineData("")]
    [InlineData(OSNotificationManager.Placeholder)]
    public void The_device_token_is_stored_and_reported_once_the_player_is_logged_in(string stored)
    {
        using var client = new EconomyHarness();
        Preferences.SetDeviceId(stored);
        // One frame is enough for the stored value to be replaced, before any login.
        client.Host.Frames(1);
        var token = RoomPushService.TokenPrefix + client.Host.Device.DeviceId;
        Assert.Equal(token, Preferences.GetDeviceId());

        // These five seconds of game time give an early report the chance to show itself.
        client.Host.Step(5);
        Assert.DoesNotContain(client.Transport.Received, m => m.Contains(WebRpcConstants.UPDATE_DEVICE_TOKEN, StringComparison.Ordinal));
        client.LoggedIn();
        client.Host.Step(5);
        // Received holds messages that reached the client, so this waits for the server's answer,
        // which arrives from its own threads.
        client.Until(() => client.Transport.Received.Any(m => m.Contains(WebRpcConstants.UPDATE_DEVICE_TOKEN, StringComparison.Ordinal)));

        Assert.Contains(client.Transport.Received, m => m.Contains(WebRpcConstants.UPDATE_DEVICE_TOKEN, StringComparison.Ordinal) && m.Contains(token, StringComparison.Ordinal));
    }
}
