namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The push identifier the backend now holds for the player.</summary>
    public sealed class UpdateDeviceToken
    {
        public string UserId = "";

        public string DeviceToken = "";

        public string Method = "";
    }
}
