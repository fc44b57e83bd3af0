/*
 * Describes one plan as an element of PlanPurchagePojo.NormalPlan, with coins, hammers and price
 * kept as text.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One chip plan of the store.</summary>
    public sealed class GetBuyPlan
    {
        public string PlanId = "";

        public string PlanName = "";

        public string PurType = "";

        public string Coins = "";

        public string Hammer = "";

        public string PlanPrice = "";

        public string Extra = "";

        public string Method = "";

        public string TotalCoins = "";

        public string TotalHammer = "";

        public string StoreKey = "";

        /// <summary>
        /// A JSON boolean; a plan sent without this member, or with null, reads as false.
        /// </summary>
        public bool IsActive;

        public string CreateDate = "";
    }
}
