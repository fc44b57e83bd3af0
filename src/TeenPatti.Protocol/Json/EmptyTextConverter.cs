using System.Text.Json;
using System.Text.Json.Serialization;

namespace TeenPatti.Protocol.Json;

/// <summary>Reads a null text as the empty text and never writes a null text.</summary>
/// <remarks>Both sides read a text member without a null check, so null must not travel in either direction.</remarks>
internal sealed class EmptyTextConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String => reader.GetString() ?? "",
            _ => throw new JsonException($"Expected a text, found {reader.TokenType}."),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}
