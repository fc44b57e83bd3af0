using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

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
