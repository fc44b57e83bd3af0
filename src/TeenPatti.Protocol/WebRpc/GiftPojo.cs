/*
 * Gives an offer's own coins and hammers beside the resulting totals, as an element of
 * CommonUserData.redeemoffer; the amounts are all text.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A redeemed offer and the totals after it.</summary>
    public sealed class GiftPojo
    {
        public string OfferId = "";

        public string OfferCoins = "";

        public string OfferHammer = "";

        public string OfferMessage = "";

        public string TotalCoins = "";

        public string TotalHammer = "";

        public string Status = "";

        public string Method = "";
    }
}
