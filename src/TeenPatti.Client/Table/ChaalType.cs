namespace TeenPatti.Client.Table;

/// <summary>The kinds of move at a table; a seat itself is only ever blind or seen.</summary>
public enum ChaalType
{
    BLIND = 0,
    SEEN = 1,
    SHOW = 2,
    SIDE_SHOW = 3,
    HAMMER = 4,
}
