using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace TeenPatti.Protocol.Json;

/// <summary>Gives every text, list and nested record a record was read with a value, never null.</summary>
/// <remarks>
/// Members missing from a text keep the empty values the record starts with; a member present as null, and a null
/// element of a list, is replaced here once the record has been read, so a reader never meets a null.
/// </remarks>
internal static class EmptyMembers
{
    /// <summary>Serializer modifier: after an object is read, its null members and null list elements become empty.</summary>
    public static void FillAfterReading(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Type.IsValueType)
            return;

        var fills = new List<Action<object>>();
        foreach (var property in typeInfo.Properties)
        {
            if (property.Get is { } get && property.Set is { } set && EmptyFactory(property.PropertyType) is { } empty)
            {
                var elementEmpty = ElementType(property.PropertyType) is { } element ? EmptyFactory(element) : null;
                fills.Add(record => Fill(record, get, set, empty, elementEmpty));
            }
        }

        if (fills.Count == 0)
            return;

        var before = typeInfo.OnDeserialized;
        typeInfo.OnDeserialized = record =>
        {
            before?.Invoke(record);
            foreach (var fill in fills)
                fill(record);
        };
    }

    /// <summary>Replaces the null elements of a list read on its own (a list payload) with empty records.</summary>
    public static void FillElements(IList list, Type elementType)
    {
        if (EmptyFactory(elementType) is { } empty)
            FillElements(list, empty);
    }

    private static void Fill(
        object record, Func<object, object?> get, Action<object, object?> set, Func<object> empty, Func<object>? elementEmpty)
    {
        var value = get(record);
        if (value is null)
            set(record, empty());
        else if (elementEmpty is not null && value is IList list)
            FillElements(list, elementEmpty);
    }

    private static void FillElements(IList list, Func<object> empty)
    {
        for (var i = 0; i < list.Count; i++)
            list[i] ??= empty();
    }

    /// <summary>How to make the empty value of a member type: "", an empty array or list, a fresh record; null for none.</summary>
    private static Func<object>? EmptyFactory(Type type)
    {
        if (type == typeof(string))
            return static () => "";
        if (type.IsArray && type.GetElementType() is { } element)
            return () => Array.CreateInstance(element, 0);
        if (type.IsValueType || type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        return () => Activator.CreateInstance(type)!;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }
}
