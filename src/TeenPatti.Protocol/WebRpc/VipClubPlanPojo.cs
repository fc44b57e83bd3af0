namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One line of a VIP level's detail.</summary>
    public sealed class VipClubPlanPojo
    {
        public string Time = "";

        public string Amt = "";
    }
}
