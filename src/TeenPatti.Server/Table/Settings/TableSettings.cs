using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Settings;

/// <summary>What one table plays: its hand rules and its limits, read from the room's description.</summary>
/// <param name="Variant">The hand rules, or the first game's default on a dealer's-choice table.</param>
/// <param name="DealerChoosesVariant">The dealer picks hukum, muflis or AK47 before each game.</param>
/// <param name="IsPrivate">A private table: friends only, no bots, the house takes <paramref name="RakePercent"/>.</param>
/// <param name="RakePercent">The house's share of every pot, in percent.</param>
/// <param name="Limits">The boot and the limits of every game.</param>
/// <param name="MaxAmount">The table's maximum amount as the room gives it, passed on to the clients.</param>
public sealed record TableSettings(
    GameVariant Variant,
    bool DealerChoosesVariant,
    bool IsPrivate,
    decimal RakePercent,
    RoundLimits Limits,
    decimal MaxAmount)
{
    /// <summary>A classic table with the given boot and the default limits for it.</summary>
    public static TableSettings Classic(decimal boot) =>
        new(GameVariant.Classic, false, false, 0, TableSettingsReader.DefaultLimits(boot), 0);
}
