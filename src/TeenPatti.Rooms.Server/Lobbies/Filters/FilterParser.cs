/*
 * Recursive descent over the token list: ParseAll enters ParseOr, which calls ParseAnd, then
 * ParsePrimary, which reads one comparison or returns to ParseOr inside parentheses. The methods
 * share _next, the index of the first unread token, and _depth. The list must finish with an End
 * token, since _next is not checked against its length. An instance serves one ParseAll, as
 * neither field is reset.
 */
namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>
/// Parses the words of a lobby filter: OR binds looser than AND; parentheses group; each condition compares two
/// operands with =, &lt;&gt;, &lt;, &gt;, &lt;= or &gt;=.
/// </summary>
internal sealed class FilterParser(List<FilterToken> tokens)
{
    /// <summary>
    /// Bounds the recursion, which only parentheses deepen: 32 nested levels parse, and the 33rd
    /// open parenthesis throws.
    /// </summary>
    private const int MaxDepth = 32;
    private int _next;
    private int _depth;

    public FilterNode ParseAll()
    {
        var node = ParseOr();
        var end = Peek;
        // Catches leftovers such as the last word of "a = 1 )", which would otherwise be ignored.
        if (end.Kind != FilterTokenKind.End)
            throw Error(end, "AND, OR or the end");
        return node;
    }

    private FilterToken Peek => tokens[_next];

    private FilterNode ParseOr()
    {
        var node = ParseAnd();
        while (Peek.Kind == FilterTokenKind.Or)
        {
            _next++;
            // Chains group to the left: "a=1 OR b=2 OR c=3" becomes (a=1 OR b=2) OR c=3.
            node = new LogicNode(node, ParseAnd(), isAnd: false);
        }
        return node;
    }

    private FilterNode ParseAnd()
    {
        var node = ParsePrimary();
        while (Peek.Kind == FilterTokenKind.And)
        {
            _next++;
            node = new LogicNode(node, ParsePrimary(), isAnd: true);
        }
        return node;
    }

    private FilterNode ParsePrimary()
    {
        if (Peek.Kind != FilterTokenKind.Open)
            return ParseComparison();
        var open = tokens[_next++];
        if (++_depth > MaxDepth)
            throw new FilterSyntaxException($"parentheses nest deeper than {MaxDepth} at position {open.Position + 1}");
        var node = ParseOr();
        var close = tokens[_next];
        if (close.Kind != FilterTokenKind.Close)
            throw Error(close, "')'");
        _next++;
        // Gives the level back, so groups side by side don't add up.
        _depth--;
        return node;
    }

    private ComparisonNode ParseComparison()
    {
        var left = ParseOperand();
        var op = tokens[_next];
        if (op.Kind != FilterTokenKind.Operator)
            throw Error(op, "a comparison operator");
        _next++;
        return new ComparisonNode(left, op.Text, ParseOperand());
    }

    private FilterOperand ParseOperand()
    {
        var token = tokens[_next];
        FilterOperand operand = token.Kind switch
        {
            FilterTokenKind.Name => new(token.Text, null),
            FilterTokenKind.Integer => new(null, token.Number),
            FilterTokenKind.String => new(null, token.Text),
            _ => throw Error(token, "a property name, an integer or a quoted text"),
        };
        // Advances only past an accepted operand, so End is not stepped over.
        _next++;
        return operand;
    }

    private static FilterSyntaxException Error(FilterToken found, string expected) =>
        new(found.Kind == FilterTokenKind.End
            ? $"expected {expected} but the filter ended"
            : $"expected {expected} at position {found.Position + 1} but found '{found.Text}'");
}
