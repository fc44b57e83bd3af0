using System.Collections;
using System.Reflection;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Json;

/// <summary>Finds every wire record of the protocol and builds samples of it with every member set.</summary>
internal static class RecordTypes
{
    private static readonly string[] RecordNamespaces =
    [
        "TeenPatti.Protocol.Cards",
        "TeenPatti.Protocol.Events",
        "TeenPatti.Protocol.WebRpc",
        "TeenPatti.Protocol.Profile",
    ];

    /// <summary>Public classes with a parameterless constructor and public fields: the records that travel.</summary>
    public static IEnumerable<Type> All() =>
        typeof(Card).Assembly.GetExportedTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.IsGenericType && t.GetConstructor(Type.EmptyTypes) is not null)
            .Where(t => RecordNamespaces.Contains(t.Namespace))
            .Where(t => Fields(t).Length > 0)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    public static TheoryData<Type> Theory()
    {
        var data = new TheoryData<Type>();
        foreach (var type in All())
            data.Add(type);
        return data;
    }

    /// <summary>Public instance fields in declaration order, the order members are written in.</summary>
    public static FieldInfo[] Fields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken)];

    /// <summary>A record whose every member holds a value different from the empty one and from its neighbours.</summary>
    public static object Filled(Type type)
    {
        var seed = 0;
        return Filled(type, ref seed);
    }

    private static object Filled(Type type, ref int seed)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in Fields(type))
            field.SetValue(record, Value(field.FieldType, ref seed));
        return record;
    }

    private static object Value(Type type, ref int seed)
    {
        seed++;
        if (type == typeof(string))
            return $"v{seed} \"quoted\" é";
        if (type == typeof(int))
            return -seed;
        if (type == typeof(long))
            return 5_000_000_000L + seed;
        if (type == typeof(float))
            return seed + 0.25f;
        if (type == typeof(decimal))
            return 79_228_162_514_264_337_593_543_950.335m - seed;
        if (type == typeof(bool))
            return true;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            for (var i = 0; i < array.Length; i++)
                array.SetValue(Value(type.GetElementType()!, ref seed), i);
            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            list.Add(Value(element, ref seed));
            list.Add(Value(element, ref seed));
            return list;
        }

        return Filled(type, ref seed);
    }
}
