using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Pots;

/// <summary>The pots of a game and the chips that go back to the seats that put them in unmatched.</summary>
public sealed record PotSplit(IReadOnlyList<Pot> Pots, IReadOnlyList<ReturnedStake> Returns);
