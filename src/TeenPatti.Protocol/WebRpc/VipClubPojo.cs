/*
 * Holds one VIP club level as plain text fields, with its detail lines in an array that starts
 * empty, not null.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One level of the VIP club.</summary>
    public sealed class VipClubPojo
    {
        public string PlanName = "";

        public string CoinLimit = "";

        public string ContactNo = "";

        public VipClubPlanPojo[] PlanDetail = [];
    }
}
