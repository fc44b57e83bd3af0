/*
 * Holds one message with its id, its player and its kind; a member missing from the answer stays
 * an empty text, not null.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One inbox message.</summary>
    public sealed class InboxData
    {
        public string Id = "";

        public string UserId = "";

        public string Msg = "";

        public string IsType = "";

        public string Method = "";
    }
}
