namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The stand-in store's answer to a purchase: the signed receipt of the product, or why there is none.</summary>
    public sealed class StoreReceiptPojo
    {
        public string ProductId = "";

        public string Receipt = "";

        public string StatusMessage = "";

        public string Method = "";
    }
}
