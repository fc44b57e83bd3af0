namespace TeenPatti.Server.Table.Rules;

/// <summary>What a seat does on its turn (or, for a look at the cards, at any time).</summary>
public enum MoveKind
{
    See,
    Chaal,
    Pack,
    Show,
    SideShow,
    Hammer,
}
