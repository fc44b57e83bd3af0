namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>
/// A comparison of two operands. A property the room does not list, or a number compared with a text, makes
/// the comparison false, as a comparison with NULL is in SQL.
/// </summary>
internal sealed class ComparisonNode(FilterOperand left, string op, FilterOperand right) : FilterNode
{
    public override bool Matches(IReadOnlyDictionary<string, object?> properties)
    {
        var order = Compare(left.ValueIn(properties), right.ValueIn(properties));
        if (order == null)
            return false;
        return op switch
        {
            "=" => order == 0,
            "<>" => order != 0,
            "<" => order < 0,
            ">" => order > 0,
            "<=" => order <= 0,
            _ => order >= 0,
        };
    }

    private static int? Compare(object? a, object? b)
    {
        if (a is string sa && b is string sb)
            return string.CompareOrdinal(sa, sb);
        if (AsNumber(a) is { } na && AsNumber(b) is { } nb)
            return na.CompareTo(nb);
        return null;
    }

    private static decimal? AsNumber(object? value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        double d when !double.IsNaN(d) && Math.Abs(d) < 7.9e28 => (decimal)d,
        bool flag => flag ? 1 : 0,
        _ => null,
    };
}
