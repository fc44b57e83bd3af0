/*
 * Holds one chat line with its id, as an element of ChattingMessagemain.Items and
 * CommonUserDataPojo.chatmessages.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One ready-made chat line.</summary>
    public sealed class ChattingMessage
    {
        public string Id = "";

        public string Message = "";

        public string Method = "";
    }
}
