/*
 * Carries a login answer to PlayerDataModel.SaveFromUserResponse, which overwrites the profile
 * even with empty members: without UserType, the profile's "Cash" becomes empty. Method,
 * Difference, AlreadyPlaying, LogoutMsg and Password are not copied there.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The answer to a login ("CreateProfile"): the account, its chips and its state.</summary>
    public sealed class UserPojo
    {
        public string UserId = "";

        /// <summary>
        /// Becomes the profile's UserName, not its PlayerName.
        /// </summary>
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

        public string DeviceToken = "";

        public string RefferCode = "";

        public string RefferalUrl = "";

        public string PlayerId = "";

        public string SessionKey = "";

        /// <summary>
        /// Stored in the profile as invariant digits, so a null or missing level becomes "0".
        /// </summary>
        public int Level;

        public string Difference = "";

        public string TableCoin = "";

        public bool AlreadyPlaying;

        public string LogoutMsg = "";

        public string CoinLength = "";

        public string UserType = "";

        public bool IsActive;

        /// <summary>
        /// The login name, which goes to the profile's PlayerName.
        /// </summary>
        public string UserName = "";

        public string Password = "";
    }
}
