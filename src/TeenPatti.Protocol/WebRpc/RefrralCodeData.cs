namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The result of a referral code or of reading an inbox message.</summary>
    public sealed class RefrralCodeData
    {
        public string TotalHammer = "";

        public string TotalCoins = "";

        public string Status = "";

        public string OfferCoins = "";

        public string OfferHammer = "";

        public string Method = "";

        public string UserId = "";
    }
}
