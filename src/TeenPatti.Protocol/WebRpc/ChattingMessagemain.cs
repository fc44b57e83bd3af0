namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The ready-made chat lines.</summary>
    public sealed class ChattingMessagemain
    {
        /// <summary>
        /// Must keep this exact name, because WebRpcAnswerForms.WrapItems puts the bare array under
        /// Items.
        /// </summary>
        public ChattingMessage[] Items = [];
    }
}
