/*
 * Reports a player's balance and session state as text, as an element of CommonUserData.Score, so
 * amounts must be parsed before use.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A player's chips and hammers with the session checks of the account.</summary>
    public sealed class GetScorePojo
    {
        public string Points = "";

        public string Hammer = "";

        public string Method = "";

        public string UserId = "";

        public string Name = "";

        public string PlayerId = "";

        public string SessionKey = "";

        /// <summary>
        /// Text here but a bool in UserPojo: a missing member leaves an empty text, not false.
        /// </summary>
        public string IsActive = "";

        public string IsSessionKey = "";

        public string StatusMessage = "";

        public string SessionError = "";

        public string ValidChal = "";

        public string TableCoin = "";

        public string CoinLength = "";
    }
}
