namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A store purchase kept until the backend has counted it.</summary>
    public sealed class IAPDataPojo
    {
        public string PlanId = "";

        public string ReceptDetail = "";
    }
}
