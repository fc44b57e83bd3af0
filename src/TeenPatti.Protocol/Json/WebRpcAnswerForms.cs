using System.Diagnostics.CodeAnalysis;

namespace TeenPatti.Protocol.Json;

/// <summary>
/// The four forms a web-RPC answer text takes: one record inside a one-element array, one object, and a bare
/// array read either into a record with an <c>Items</c> field or into the array itself.
/// </summary>
/// <remarks>The backend writes with the same class the client reads with, so the two cannot drift apart.</remarks>
public static class WebRpcAnswerForms
{
    private const string ItemsPrefix = "{\"Items\":";
    private const string ItemsSuffix = "}";

    /// <summary>Writes the one-record form: a JSON array holding the one record.</summary>
    public static string WriteOneRecord<T>(T record)
        where T : class => ProtocolJson.WriteList([record]);

    /// <summary>Reads the one-record form; false unless the text is an array of exactly one such record.</summary>
    public static bool TryReadOneRecord<T>(string? text, [NotNullWhen(true)] out T? record)
        where T : class, new()
    {
        record = ProtocolJson.TryReadList<T>(text, out var items) && items.Count == 1 ? items[0] : null;
        return record is not null;
    }

    /// <summary>Writes the object form: the record as one JSON object.</summary>
    public static string WriteObject<T>(T record)
        where T : class => ProtocolJson.Write(record);

    /// <summary>Reads the object form.</summary>
    public static bool TryReadObject<T>(string? text, [NotNullWhen(true)] out T? record)
        where T : class, new() => ProtocolJson.TryRead(text, out record);

    /// <summary>Writes the list forms: a bare JSON array of the elements.</summary>
    public static string WriteList<T>(IEnumerable<T> items)
        where T : class => ProtocolJson.WriteList(items);

    /// <summary>
    /// Reads the list form: the array is wrapped as the member <c>Items</c> of an object and read as
    /// <typeparamref name="TItems"/>, a record whose <c>Items</c> field is an array of the elements.
    /// </summary>
    public static bool TryReadList<TItems>(string? text, [NotNullWhen(true)] out TItems? record)
        where TItems : class, new()
    {
        record = null;
        return text is not null && ProtocolJson.TryRead(WrapItems(text), out record);
    }

    /// <summary>Reads the list-into-array form: the same wrapping, giving the element array itself.</summary>
    public static bool TryReadListIntoArray<T>(string? text, [NotNullWhen(true)] out T[]? items)
        where T : class, new()
    {
        items = text is null ? null : ReadItems<T>(WrapItems(text));
        return items is not null;
    }

    /// <summary>The wrapping of the list forms: the array becomes the member <c>Items</c> of one object.</summary>
    public static string WrapItems(string arrayText) => ItemsPrefix + arrayText + ItemsSuffix;

    /// <summary>Reads an object with the one member <c>Items</c> and gives that array; null when it does not fit.</summary>
    internal static T[]? ReadItems<T>(string? wrappedText)
        where T : class, new() =>
        ProtocolJson.TryRead<ItemsWrapper<T>>(wrappedText, out var wrapper) ? wrapper.Items : null;

    /// <summary>Writes an array as an object with the one member <c>Items</c>.</summary>
    internal static string WriteItems<T>(T[] items)
        where T : class => ProtocolJson.Write(new ItemsWrapper<T> { Items = items });
}
