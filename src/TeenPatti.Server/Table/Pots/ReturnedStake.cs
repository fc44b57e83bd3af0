using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Pots;

/// <summary>Chips a seat put in that no other seat matched, handed back at the end of the game.</summary>
public sealed record ReturnedStake(int Position, decimal Amount);
