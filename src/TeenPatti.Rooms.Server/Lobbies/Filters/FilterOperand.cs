namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>One side of a comparison: a property of the room, or a literal.</summary>
internal readonly record struct FilterOperand(string? PropertyName, object? Literal)
{
    /// <summary>The operand's value for a room, or null when the room has no such property.</summary>
    public object? ValueIn(IReadOnlyDictionary<string, object?> properties) =>
        PropertyName == null ? Literal : properties.GetValueOrDefault(PropertyName);
}
