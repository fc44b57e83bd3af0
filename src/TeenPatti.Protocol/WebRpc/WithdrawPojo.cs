namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The answer to a withdrawal request.</summary>
    public sealed class WithdrawPojo
    {
        public string UserId = "";

        public string Coins = "";

        public string Msg = "";

        public string Method = "";
    }
}
