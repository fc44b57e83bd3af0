using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>Reads the frames of one transport message: JSON objects separated by newlines.</summary>
internal static class FrameSplitter
{
    /// <summary>Parses every frame of <paramref name="message"/> and hands its root object to <paramref name="handle"/>.</summary>
    /// <exception cref="FrameFormatException">A frame is not one JSON object with a string "op".</exception>
    public static void ForEachFrame<TState>(ReadOnlySpan<byte> message, TState state, Action<TState, string, JsonElement> handle)
    {
        while (!message.IsEmpty)
        {
            var end = message.IndexOf(FrameLimits.Separator);
            var frame = end < 0 ? message : message[..end];
            message = end < 0 ? [] : message[(end + 1)..];
            if (frame.Trim((byte)' ').IsEmpty)
                continue;
            using var document = Parse(frame);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FrameFormatException("a frame is not a JSON object");
            // An escaped lone surrogate makes every later read of that text throw, member lookups included; only
            // escapes can hold one (the reader refuses invalid UTF-8), so frames without any are not walked.
            if (frame.IndexOf("\\u"u8) >= 0)
                FrameFields.CheckText(root);
            if (!root.TryGetProperty("op", out var op) || op.ValueKind != JsonValueKind.String)
                throw new FrameFormatException("a frame has no operation");
            handle(state, FrameFields.Text(op, "op"), root);
        }
    }

    private static JsonDocument Parse(ReadOnlySpan<byte> frame)
    {
        try
        {
            var reader = new Utf8JsonReader(frame, new JsonReaderOptions { MaxDepth = 16 });
            var document = JsonDocument.ParseValue(ref reader);
            if (reader.Read())
            {
                document.Dispose();
                throw new FrameFormatException("a frame holds more than one JSON value");
            }
            return document;
        }
        catch (JsonException e)
        {
            throw new FrameFormatException($"a frame is not valid JSON ({e.Message})");
        }
    }
}
