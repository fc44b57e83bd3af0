namespace TeenPatti.Client.Profile;

/// <summary>The push service's identifier of this device, sent with every login.</summary>
public static class Preferences
{
    /// <summary>The key it is stored under: the empty key.</summary>
    public static readonly string KEY_DeviceId = "";

    public static void SetDeviceId(string DeviceId)
    {
        PlayerConfig.Log.Log("PreferenceDeviceToken " + DeviceId);
        PlayerConfig.SaveString(KEY_DeviceId, DeviceId);
    }

    /// <summary>The stored identifier; empty when none is stored.</summary>
    public static string GetDeviceId() => PlayerConfig.Store.GetString(KEY_DeviceId);
}
