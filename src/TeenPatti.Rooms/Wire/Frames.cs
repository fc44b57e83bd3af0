using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>Writes one frame: a JSON object whose first member is its operation name.</summary>
internal static class Frames
{
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    /// <summary>Builds the frame <paramref name="op"/> whose other members <paramref name="body"/> writes.</summary>
    public static byte[] Write<TState>(string op, TState state, Action<Utf8JsonWriter, TState> body)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(256);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, Options);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("op", op);
        body(writer, state);
        writer.WriteEndObject();
        writer.Flush();
        var frame = buffer.WrittenSpan.ToArray();
        if (buffer.Capacity > 64 * 1024)
            t_buffer = null;
        return frame;
    }

    /// <summary>Builds a frame with no member besides its operation.</summary>
    public static byte[] Write(string op) => Write(op, 0, static (_, _) => { });
}
