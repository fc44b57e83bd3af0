namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>The kinds of word a lobby filter is made of.</summary>
internal enum FilterTokenKind
{
    Name,
    Integer,
    String,
    Operator,
    And,
    Or,
    Open,
    Close,
    End,
}
