using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Rules;

/// <summary>A side show or hammer between the seat that asked and the previous seat, waiting to be settled.</summary>
public sealed record Confrontation(MoveKind Kind, int From, int To);
