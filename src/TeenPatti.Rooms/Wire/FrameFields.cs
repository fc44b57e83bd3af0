using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>Typed reads of frame members; a missing or mistyped required member is a malformed frame.</summary>
internal static class FrameFields
{
    public static string String(JsonElement frame, string name) =>
        OptionalString(frame, name) ?? throw new FrameFormatException($"\"{name}\" is missing");

    public static string? OptionalString(JsonElement frame, string name)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind == JsonValueKind.String
            ? Text(value, name)
            : throw new FrameFormatException($"\"{name}\" is not a string");
    }

    /// <summary>A JSON string as text; one the server could not write back (a lone surrogate escaped in it) is malformed.</summary>
    public static string Text(JsonElement value, string what)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new FrameFormatException($"\"{what}\" is not valid Unicode text");
        }
    }

    /// <summary>A member's name as text, refused as <see cref="Text"/> refuses a value.</summary>
    public static string Name(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            throw new FrameFormatException("a member name is not valid Unicode text");
        }
    }

    /// <summary>
    /// Refuses a value the server would pass on but could not write or read back: text that is not valid Unicode, and
    /// a number no double holds (1e400 reads as infinity).
    /// </summary>
    public static void CheckCarried(JsonElement value, string what)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                Text(value, what);
                break;
            case JsonValueKind.Number:
                Number(value, what);
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                    CheckCarried(item, what);
                break;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    Name(member);
                    CheckCarried(member.Value, what);
                }
                break;
        }
    }

    /// <summary>Refuses a frame with text anywhere in it, a member name or a value, that is not valid Unicode.</summary>
    public static void CheckText(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                Text(value, "a text");
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                    CheckText(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    Name(member);
                    CheckText(member.Value);
                }
                break;
        }
    }

    /// <summary>A JSON number as a finite double; one too large for a double is malformed.</summary>
    public static double Number(JsonElement value, string what) =>
        value.TryGetDouble(out var number) && double.IsFinite(number)
            ? number
            : throw new FrameFormatException($"\"{what}\" holds a number outside what a double carries");

    public static int Int(JsonElement frame, string name, int fallback = 0)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return fallback;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new FrameFormatException($"\"{name}\" is not a 32-bit integer");
    }

    public static long Long(JsonElement frame, string name)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number)
            ? number
            : throw new FrameFormatException($"\"{name}\" is not an integer");
    }

    public static bool Bool(JsonElement frame, string name)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FrameFormatException($"\"{name}\" is not a boolean"),
        };
    }

    /// <summary>The member if present and of the kind asked, else the default element (kind Undefined).</summary>
    public static JsonElement Optional(JsonElement frame, string name, JsonValueKind kind)
    {
        if (!frame.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return default;
        return value.ValueKind == kind ? value : throw new FrameFormatException($"\"{name}\" is not a JSON {kind}");
    }

    public static IReadOnlyList<string> StringArray(JsonElement frame, string name)
    {
        var array = Optional(frame, name, JsonValueKind.Array);
        if (array.ValueKind == JsonValueKind.Undefined)
            return [];
        var result = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
            result.Add(item.ValueKind == JsonValueKind.String ? Text(item, name) : throw new FrameFormatException($"\"{name}\" holds a non-string"));
        return result;
    }

    public static IReadOnlyList<int> IntArray(JsonElement frame, string name)
    {
        var array = Optional(frame, name, JsonValueKind.Array);
        if (array.ValueKind == JsonValueKind.Undefined)
            return [];
        var result = new List<int>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
            result.Add(item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var n) ? n : throw new FrameFormatException($"\"{name}\" holds a non-integer"));
        return result;
    }

    public static Dictionary<string, string> StringMap(JsonElement frame, string name)
    {
        var map = Optional(frame, name, JsonValueKind.Object);
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (map.ValueKind == JsonValueKind.Undefined)
            return result;
        foreach (var member in map.EnumerateObject())
            result[Name(member)] = member.Value.ValueKind == JsonValueKind.String ? Text(member.Value, name) : throw new FrameFormatException($"\"{name}\" holds a non-string value");
        return result;
    }
}
