using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TeenPatti.Protocol.Json;

/// <summary>The one set of serializer settings every payload and answer of the system is read and written with.</summary>
/// <remarks>
/// Records are classes with public fields whose names are the member names on the wire, letter for letter, so
/// fields are included, names are never converted and case matters. Members nobody knows are skipped, so either
/// side may carry more than the other reads. A null in the text reads as the empty value of its field.
/// </remarks>
internal static class ProtocolJsonOptions
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { EmptyMembers.FillAfterReading } },
        };
        options.Converters.Add(new EmptyTextConverter());
        options.Converters.Add(new NullAsZeroConverter<int>());
        options.Converters.Add(new NullAsZeroConverter<long>());
        options.Converters.Add(new NullAsZeroConverter<float>());
        options.Converters.Add(new NullAsZeroConverter<double>());
        options.Converters.Add(new NullAsZeroConverter<decimal>());
        options.Converters.Add(new NullAsZeroConverter<bool>());
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }
}
