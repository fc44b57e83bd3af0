using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>Writes and reads property tables: string keys to strings, integers, doubles, booleans or null.</summary>
/// <remarks>Numbers read back as a 32-bit integer when they fit one, else a 64-bit integer, else a double.</remarks>
public static class PropertyCodec
{
    /// <summary>Whether <paramref name="value"/> is of a type a property may hold.</summary>
    public static bool IsSupported(object? value) =>
        value is null or string or int or long or double or bool or short or byte or float;

    /// <summary>Throws when any value of the table is of a type a property cannot hold.</summary>
    public static void Validate(IReadOnlyDictionary<string, object?> properties)
    {
        foreach (var (key, value) in properties)
            if (!IsSupported(value))
                throw new ArgumentException($"Property \"{key}\" holds a {value!.GetType().Name}; properties hold strings, integers, doubles, booleans or null.");
    }

    internal static void Write(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> properties)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in properties)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    internal static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case short s16: writer.WriteNumberValue(s16); break;
            case byte b: writer.WriteNumberValue(b); break;
            case double d: writer.WriteNumberValue(d); break;
            case float f: writer.WriteNumberValue(f); break;
            case bool b: writer.WriteBooleanValue(b); break;
            default: throw new ArgumentException($"A property cannot hold a {value.GetType().Name}.");
        }
    }

    /// <summary>Reads a property table; an absent member gives an empty table.</summary>
    /// <exception cref="FrameFormatException">
    /// A value is an array or an object, or one the table could not write back: a number no double holds, text that is
    /// not valid Unicode.
    /// </exception>
    internal static Dictionary<string, object?> Read(JsonElement table)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (table.ValueKind == JsonValueKind.Undefined)
            return result;
        if (table.ValueKind != JsonValueKind.Object)
            throw new FrameFormatException("a property table is not a JSON object");
        foreach (var member in table.EnumerateObject())
        {
            var name = FrameFields.Name(member);
            result[name] = ReadValue(member.Value, name);
        }
        return result;
    }

    private static object? ReadValue(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => FrameFields.Text(value, name),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number when value.TryGetInt32(out var i) => i,
        JsonValueKind.Number when value.TryGetInt64(out var l) => l,
        JsonValueKind.Number => FrameFields.Number(value, name),
        _ => throw new FrameFormatException("a property value is not a string, number, boolean or null"),
    };
}
