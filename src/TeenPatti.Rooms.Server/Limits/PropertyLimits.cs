namespace TeenPatti.Rooms.Server.Limits;

/// <summary>
/// What one actor and one room may hold in properties: the number of keys and their size, and the room's whole state
/// (its own properties and every actor's), so one connection cannot grow the server by setting properties.
/// </summary>
/// <remarks>
/// A property's size is its key's and its value's length in characters (a number or a flag counts 8). The defaults
/// sit far above a real table: a player publishes a profile of a few hundred characters under a handful of keys.
/// </remarks>
public sealed record PropertyLimits
{
    /// <summary>Keys one actor's player properties may hold.</summary>
    public int PlayerKeys { get; init; } = 64;

    /// <summary>Characters one actor's player properties may hold, keys and values together.</summary>
    public int PlayerCharacters { get; init; } = 64 * 1024;

    /// <summary>Keys the properties a client gives a room it creates may hold.</summary>
    public int RoomKeys { get; init; } = 64;

    /// <summary>Characters the properties a client gives a room it creates may hold.</summary>
    public int RoomCharacters { get; init; } = 64 * 1024;

    /// <summary>Characters a room's properties and all its actors' properties may hold together.</summary>
    public int RoomStateCharacters { get; init; } = 1024 * 1024;

    /// <summary>Why <paramref name="properties"/> are too many or too large for a room a client creates; null when they fit.</summary>
    public string? RoomRefusal(IReadOnlyDictionary<string, object?> properties) =>
        Refusal("room", properties.Count, Size(properties), RoomKeys, RoomCharacters);

    /// <summary>
    /// Why an actor holding <paramref name="held"/> may not apply <paramref name="changes"/> in a room whose state holds
    /// <paramref name="roomState"/> characters (the actor's own included); null when they fit.
    /// </summary>
    public string? PlayerRefusal(IReadOnlyDictionary<string, object?> held, IReadOnlyDictionary<string, object?> changes, long roomState)
    {
        long before = Size(held);
        long after = before;
        int keys = held.Count;
        foreach (var (key, value) in changes)
        {
            bool had = held.TryGetValue(key, out var old);
            if (had)
                after -= Size(key, old);
            if (value is not null)
                after += Size(key, value);
            keys += (had, value is null) switch
            {
                (false, false) => 1,
                (true, true) => -1,
                _ => 0,
            };
        }
        if (Refusal("player", keys, after, PlayerKeys, PlayerCharacters) is { } refusal)
            return refusal;
        return roomState - before + after > RoomStateCharacters
            ? $"the room's properties would hold more than {RoomStateCharacters} characters"
            : null;
    }

    /// <summary>The size of a set of properties, as the limits count it.</summary>
    public static long Size(IEnumerable<KeyValuePair<string, object?>> properties) => properties.Sum(p => Size(p.Key, p.Value));

    private static long Size(string key, object? value) => key.Length + (value is string text ? text.Length : 8);

    private static string? Refusal(string whose, int keys, long size, int maxKeys, int maxCharacters) =>
        keys > maxKeys ? $"{whose} properties would hold more than {maxKeys} keys"
        : size > maxCharacters ? $"{whose} properties would hold more than {maxCharacters} characters"
        : null;
}
