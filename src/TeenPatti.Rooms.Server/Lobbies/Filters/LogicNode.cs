/*
 * Evaluates the left condition first and skips the right when the left decides: false for AND,
 * true for OR.
 */
namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>Two conditions joined by AND or OR.</summary>
internal sealed class LogicNode(FilterNode left, FilterNode right, bool isAnd) : FilterNode
{
    public override bool Matches(IReadOnlyDictionary<string, object?> properties) =>
        isAnd ? left.Matches(properties) && right.Matches(properties) : left.Matches(properties) || right.Matches(properties);
}
