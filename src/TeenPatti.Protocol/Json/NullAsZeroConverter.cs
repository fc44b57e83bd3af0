using System.Text.Json;
using System.Text.Json.Serialization;

namespace TeenPatti.Protocol.Json;

/// <summary>Reads a null number or flag as 0 or false; every other token is read by the standard converter.</summary>
/// <remarks>
/// JSON has no number for an infinite or undefined fraction, so one is written as 0 rather than failing the whole
/// event: a turn time that went wrong shows a fresh turn instead of stopping the table.
/// </remarks>
internal sealed class NullAsZeroConverter<T> : JsonConverter<T>
    where T : struct
{
    private readonly JsonConverter<T> _standard = (JsonConverter<T>)JsonSerializerOptions.Default.GetConverter(typeof(T));

    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? default : _standard.Read(ref reader, typeToConvert, options);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (value is float single && !float.IsFinite(single) || value is double number && !double.IsFinite(number))
            writer.WriteNumberValue(0);
        else
            _standard.Write(writer, value, options);
    }
}
