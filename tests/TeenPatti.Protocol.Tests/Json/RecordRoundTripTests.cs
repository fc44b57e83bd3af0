/*
 * Runs the same three JSON checks over each record type that RecordTypes lists, so a type added
 * there is covered without a new test. Since the type is known only at run time, records are made
 * and read by reflection. A filled record must survive writing and reading, an empty object must
 * give a new record's values, and null members must give empty ones. Two recursive helpers,
 * AssertMembersFollowFields and AssertEmpty, carry the checks into nested records.
 */
using System.Reflection;
using System.Text.Json;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.Tests.Json;

public class RecordRoundTripTests
{
    public static TheoryData<Type> Records => RecordTypes.Theory();

    /// <summary>
    /// The lookup is by name alone, so a second public overload of TryRead would make it ambiguous
    /// and fail the tests of this class.
    /// </summary>
    private static readonly MethodInfo ReadMethod = typeof(ProtocolJson).GetMethod(nameof(ProtocolJson.TryRead))!;

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_member_is_written_under_its_field_name_and_read_back_unchanged(Type type)
    {
        var record = RecordTypes.Filled(type);
        var text = ProtocolJson.Write(record);

        // This goes before the round trip because a member missing from the text would be missing
        // from both writes, and comparing them would not reveal it.
        AssertMembersFollowFields(type, JsonDocument.Parse(text).RootElement);
        Assert.True(TryRead(type, text, out var back), text);
        // Comparing the two texts covers nested members too and needs no equality on the record
        // types.
        Assert.Equal(text, ProtocolJson.Write(back!));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Missing_members_keep_the_values_a_new_record_starts_with(Type type)
    {
        Assert.True(TryRead(type, "{}", out var read));
        // The expected values come from a new instance and are not assumed to be empty, unlike in
        // the null test below.
        Assert.Equal(ProtocolJson.Write(Activator.CreateInstance(type)!), ProtocolJson.Write(read!));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Null_members_read_as_empty_values(Type type)
    {
        var nulls = "{" + string.Join(",", RecordTypes.Fields(type).Select(f => $"\"{f.Name}\":null")) + "}";

        Assert.True(TryRead(type, nulls, out var read), nulls);
        AssertEmpty(read!);
    }

    private static bool TryRead(Type type, string text, out object? record)
    {
        // Invoke puts the out value back into this array, so the record is read from index 1 after
        // the call.
        object?[] arguments = [text, null];
        var ok = (bool)ReadMethod.MakeGenericMethod(type).Invoke(null, arguments)!;
        record = arguments[1];
        return ok;
    }

    private static void AssertMembersFollowFields(Type type, JsonElement json)
    {
        var fields = RecordTypes.Fields(type);
        // Both sequences are compared in order, so a missing, extra, renamed or moved member
        // fails.
        Assert.Equal(fields.Select(f => f.Name), json.EnumerateObject().Select(p => p.Name));
        foreach (var field in fields)
        {
            var member = json.GetProperty(field.Name);
            Assert.Equal(ExpectedKind(field.FieldType), member.ValueKind);
            // Nested records are followed directly and through lists. Strings are classes as well,
            // but have no members to follow, so lists of them stop here.
            if (member.ValueKind == JsonValueKind.Object)
                AssertMembersFollowFields(field.FieldType, member);
            else if (member.ValueKind == JsonValueKind.Array && ElementType(field.FieldType) is { IsClass: true } element
                     && element != typeof(string))
            {
                foreach (var item in member.EnumerateArray())
                    AssertMembersFollowFields(element, item);
            }
        }
    }

    private static JsonValueKind ExpectedKind(Type type)
    {
        if (type == typeof(string))
            return JsonValueKind.String;
        // JSON has separate kinds for true and false, so RecordTypes.Filled has to set each bool
        // to true for this to hold.
        if (type == typeof(bool))
            return JsonValueKind.True;
        // bool is primitive too, so it must be handled before this line. decimal is not primitive
        // and has to be named.
        if (type.IsPrimitive || type == typeof(decimal))
            return JsonValueKind.Number;
        return ElementType(type) is null ? JsonValueKind.Object : JsonValueKind.Array;
    }

    /// <summary>
    /// Gives the element type of an array or the first type argument of a generic type. Null means
    /// a single nested object.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;

    private static void AssertEmpty(object record)
    {
        foreach (var field in RecordTypes.Fields(record.GetType()))
        {
            var value = field.GetValue(record);
            var where = $"{record.GetType().Name}.{field.Name}";
            // A null fails at once with the member's name. Value types are compared with the
            // default of their field type, such as 0 or false, and whatever is left is taken as a
            // nested record and checked the same way.
            switch (value)
            {
                case null:
                    Assert.Fail($"{where} read as null");
                    break;
                case string text:
                    Assert.True(text == "", where);
                    break;
                case System.Collections.ICollection collection:
                    Assert.True(collection.Count == 0, where);
                    break;
                case ValueType:
                    Assert.True(Activator.CreateInstance(field.FieldType)!.Equals(value), where);
                    break;
                default:
                    AssertEmpty(value);
                    break;
            }
        }
    }
}
