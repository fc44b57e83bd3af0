using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>Reads and writes an array wrapped as the one member <c>Items</c> of a JSON object.</summary>
    public static class JsonHelper
    {
        /// <summary>The <c>Items</c> array of a wrapped text; null when the text does not fit.</summary>
        public static T[]? FromJson<T>(string json)
            where T : class, new() => WebRpcAnswerForms.ReadItems<T>(json);

        /// <summary>The array wrapped as the member <c>Items</c> of one object.</summary>
        public static string ToJson<T>(T[] array)
            where T : class => WebRpcAnswerForms.WriteItems(array);
    }
}
