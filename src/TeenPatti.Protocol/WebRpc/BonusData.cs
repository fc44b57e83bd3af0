namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The time bonus: what it gave and when the next one comes.</summary>
    public sealed class BonusData
    {
        public string TotalHammer = "";

        public string TotalCoins = "";

        public string BonusCoins = "";

        public string BonusHammer = "";

        public string Method = "";

        public string UserId = "";

        public string LastRedeemed = "";

        public string CurrentDate = "";

        public string UpComingRedeemOn = "";
    }
}
