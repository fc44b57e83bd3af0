namespace TeenPatti.Client.Services;

/// <summary>The platform's push-notification service: this device's push identifier and the notifications it receives.</summary>
/// <remarks>A phone build puts the push SDK behind this; the desktop has <see cref="RoomPushService"/>. Events come on the main thread.</remarks>
public interface IPushService
{
    /// <summary>True when the player allowed notifications and the device is subscribed.</summary>
    bool IsSubscribed { get; }

    /// <summary>The service's identifier of this device (its device token); null until it has one.</summary>
    string? UserIdentifier { get; }

    event Action<PushNotification>? NotificationReceived;

    /// <summary>Removes the service's notifications from the device's tray.</summary>
    void ClearAllNotifications();
}
