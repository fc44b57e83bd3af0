namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>A part of a parsed lobby filter that is true or false for a room's lobby-visible properties.</summary>
internal abstract class FilterNode
{
    public abstract bool Matches(IReadOnlyDictionary<string, object?> properties);
}
