using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.Engine.Hosting;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Services;

/// <summary>
/// The push service a desktop lacks, as an honest stand-in: notifications are the messages the backend sends on the
/// room service's push channel to this player's connection; the device token names this device for that channel.
/// </summary>
/// <remarks>
/// A push reaches only a connected client, so nothing waits in a tray: a notification sent while the game is closed
/// is not shown later, and the tray has nothing to clear.
/// </remarks>
public sealed class RoomPushService(World world) : IPushService
{
    /// <summary>The device token's prefix, telling the backend the device hears pushes through the room service.</summary>
    public const string TokenPrefix = "room-push:";

    private RoomClient? _client;

    public bool IsSubscribed => true;

    public string? UserIdentifier => world.Platform.Device.DeviceId is { Length: > 0 } id ? TokenPrefix + id : null;

    public event Action<PushNotification>? NotificationReceived;

    public void ClearAllNotifications()
    {
    }

    /// <summary>Listens to the connection manager's room client, following it when it is replaced.</summary>
    public void Follow(PhotonManager? photon)
    {
        var client = photon?.Client;
        if (ReferenceEquals(client, _client))
            return;
        if (_client is not null)
            _client.PushReceived -= OnPush;
        _client = client;
        if (_client is not null)
            _client.PushReceived += OnPush;
    }

    /// <summary>A push payload is the notification's additional data: a JSON object whose members are its entries.</summary>
    private void OnPush(string payload)
    {
        List<KeyValuePair<string, string?>>? data = null;
        try
        {
            using var document = JsonDocument.Parse(payload);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                data = [.. document.RootElement.EnumerateObject().Select(p =>
                    new KeyValuePair<string, string?>(p.Name, p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetRawText()))];
            }
        }
        catch (JsonException)
        {
            data = null;
        }

        NotificationReceived?.Invoke(new PushNotification(data is null ? payload : "", data));
    }
}
