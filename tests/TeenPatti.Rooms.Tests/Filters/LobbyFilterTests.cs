/*
 * Parses lobby filter strings with LobbyFilter.Parse and matches them against one fixed set of
 * room properties. One theory covers filters that parse and the result they give, a second covers
 * filters that throw and the words the message must hold, and a last test covers filters that are
 * too deep or too long. No server runs, and the cases share nothing but the read-only Room
 * dictionary.
 */
using TeenPatti.Rooms.Server.Lobbies.Filters;

namespace TeenPatti.Rooms.Tests.Filters;

public sealed class LobbyFilterTests
{
    /// <summary>
    /// C0 is an int and C1 a long, so the same integer literals are tried against both types. The
    /// quote in note can only be written in a filter by doubling it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object?> Room = new Dictionary<string, object?>
    {
        ["C0"] = 1,
        ["C1"] = 250L,
        ["game_type"] = "hukum",
        ["note"] = "it's",
    };

    /// <summary>
    /// A missing property fails both "= 1" and "&lt;&gt; 1", so &lt;&gt; is not simply the opposite
    /// of =. A string never equals an integer here, even '1' and 1.
    /// </summary>
    [Theory]
    [InlineData("C0 = 1", true)]
    [InlineData("C0 = 2", false)]
    [InlineData("C0 <> 2", true)]
    [InlineData("C0 != 1", false)]
    [InlineData("C1 > 249 AND C1 < 251", true)]
    [InlineData("C1 >= 250 and C1 <= 250", true)]
    [InlineData("C1 > 250", false)]
    [InlineData("-5 < C0", true)]
    [InlineData("game_type = 'hukum'", true)]
    [InlineData("game_type < 'joker'", true)]
    [InlineData("note = 'it''s'", true)]
    [InlineData("C0 = 2 OR game_type = 'hukum'", true)]
    [InlineData("C0 = 1 AND C1 = 0 OR C0 = 1", true)]
    [InlineData("C0 = 1 AND (C1 = 0 OR C0 = 2)", false)]
    [InlineData("((C0 = 1))", true)]
    [InlineData("missing = 1", false)]
    [InlineData("missing <> 1", false)]
    [InlineData("game_type = 1", false)]
    [InlineData("C0 = '1'", false)]
    [InlineData("C0 = C0", true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    public void A_filter_compares_the_lobby_visible_properties(string filter, bool matches) =>
        Assert.Equal(matches, LobbyFilter.Parse(filter).Matches(Room));

    [Theory]
    [InlineData("C0 =", "ended")]
    [InlineData("C0 1", "comparison operator")]
    [InlineData("C0 = 1 AND", "ended")]
    [InlineData("(C0 = 1", "')'")]
    [InlineData("C0 = 1)", "AND, OR or the end")]
    [InlineData("C0 = 'open", "no closing quote")]
    [InlineData("C0 = 1.5", "not an integer")]
    [InlineData("C0 = 99999999999999999999", "too large")]
    [InlineData("C0 = 1; DROP TABLE rooms", "unexpected character ';'")]
    [InlineData("C0 == 1", "position 5")]
    [InlineData("C0 = 1 -- comment", "position 8")]
    [InlineData("C0 LIKE 1", "comparison operator")]
    public void A_filter_that_does_not_parse_says_why(string filter, string reason)
    {
        var error = Assert.Throws<FilterSyntaxException>(() => LobbyFilter.Parse(filter));
        // Positions count from one: in "C0 == 1" the second equals sign is the fifth character.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Deep_nesting_and_overlong_filters_are_refused_rather_than_overflowing()
    {
        Assert.Throws<FilterSyntaxException>(() => LobbyFilter.Parse(new string('(', 1000) + "C0 = 1" + new string(')', 1000)));
        // 400 comparisons of 6 characters and 399 separators of 4 make 3,996 characters with no
        // nesting, so length alone is tested.
        Assert.Throws<FilterSyntaxException>(() => LobbyFilter.Parse(string.Join(" OR ", Enumerable.Repeat("C0 = 1", 400))));
    }
}
