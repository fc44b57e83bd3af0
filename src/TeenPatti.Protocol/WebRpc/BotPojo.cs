/*
 * Carries a bot's account from the backend to PlayerDataModel.CopyBotData, which copies twelve of
 * its fields into the seat's profile; Method, Status and SessionKey are not copied, so the profile
 * keeps its own SessionKey.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The profile of a bot.</summary>
    public sealed class BotPojo
    {
        public string UserId = "";

        public string Name = "";

        public string Points = "";

        public string Pic = "";

        public string Method = "";

        public string Hammer = "";

        public string DeviceId = "";

        public string IsGuest = "";

        public string FacebookId = "";

        public string Email = "";

        public string DeviceType = "";

        public string CreateDate = "";

        public string Status = "";

        public string PlayerId = "";

        public string SessionKey = "";
    }
}
