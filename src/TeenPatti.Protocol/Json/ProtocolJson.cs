using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace TeenPatti.Protocol.Json;

/// <summary>
/// How every room event content and stored record is written and read, on the client and on the server alike:
/// record payloads (one JSON object), list payloads (a JSON array of objects), text payloads (one JSON string)
/// and the bare seat digits of a bot's card look.
/// </summary>
/// <remarks>
/// Reads never throw: a content that does not fit its record is a failed read, and the caller drops that one
/// event or answer. Members missing from a text keep the record's empty values; a null reads as empty.
/// </remarks>
public static class ProtocolJson
{
    /// <summary>Writes one record as a JSON object whose member names are the record's field names.</summary>
    public static string Write<T>(T record)
        where T : class => JsonSerializer.Serialize(record, ProtocolJsonOptions.Options);

    /// <summary>Reads one JSON object into a new record; false when the text is not such an object.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record)
        where T : class, new()
    {
        record = Deserialize<T>(text);
        return record is not null;
    }

    /// <summary>Writes a list payload: a JSON array of records.</summary>
    public static string WriteList<T>(IEnumerable<T> items)
        where T : class => JsonSerializer.Serialize(items, ProtocolJsonOptions.Options);

    /// <summary>Reads a list payload; an empty array is a valid list. False when the text is not an array of such records.</summary>
    public static bool TryReadList<T>(string? text, [NotNullWhen(true)] out List<T>? items)
        where T : class, new()
    {
        items = Deserialize<List<T>>(text);
        if (items is null)
            return false;
        EmptyMembers.FillElements(items, typeof(T));
        return true;
    }

    /// <summary>Writes a text payload: the text as one JSON string literal, quoted and escaped.</summary>
    public static string WriteText(string text) => JsonSerializer.Serialize(text, ProtocolJsonOptions.Options);

    /// <summary>Reads a text payload (one JSON string literal); a JSON null reads as the empty text.</summary>
    public static bool TryReadText(string? content, [NotNullWhen(true)] out string? text)
    {
        text = Deserialize<string>(content);
        return text is not null;
    }

    /// <summary>Writes a number as bare decimal digits, the one content that is not JSON text (a bot's card look).</summary>
    public static string WriteDigits(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads bare decimal digits, nothing else (no sign, blank or quotes); false otherwise.</summary>
    public static bool TryReadDigits(string? content, out int value)
    {
        value = 0;
        return !string.IsNullOrEmpty(content)
            && content.All(char.IsAsciiDigit)
            && int.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static T? Deserialize<T>(string? text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, ProtocolJsonOptions.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
