namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>
/// A parsed lobby filter over a room's lobby-visible properties, such as <c>C0 = 1 AND (game_type = 'x' OR C1 &gt;= 2)</c>.
/// </summary>
/// <remarks>The filter is evaluated here against property values; its text never goes into anything else.</remarks>
public sealed class LobbyFilter
{
    /// <summary>The longest filter text accepted.</summary>
    public const int MaxLength = 2048;

    private readonly FilterNode? _root;

    private LobbyFilter(FilterNode? root) => _root = root;

    /// <summary>The filter that every room passes.</summary>
    public static LobbyFilter All { get; } = new(null);

    /// <summary>Parses <paramref name="text"/>; an empty or blank text passes every room.</summary>
    /// <exception cref="FilterSyntaxException">The text is not a filter; the message says why.</exception>
    public static LobbyFilter Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return All;
        if (text.Length > MaxLength)
            throw new FilterSyntaxException($"the filter is longer than {MaxLength} characters");
        return new LobbyFilter(new FilterParser(FilterTokenizer.Tokenize(text)).ParseAll());
    }

    /// <summary>Whether a room with these lobby-visible properties passes.</summary>
    public bool Matches(IReadOnlyDictionary<string, object?> properties) => _root?.Matches(properties) ?? true;
}
