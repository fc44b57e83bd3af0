namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The chip plans on sale: the store list and the VIP club.</summary>
    public sealed class PlanPurchagePojo
    {
        public GetBuyPlan[] NormalPlan = [];

        public VipClubPojo[] VipPlan = [];
    }
}
