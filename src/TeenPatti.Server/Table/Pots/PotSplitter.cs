using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Table.Pots;

/// <summary>Splits what the seats put in into a main pot and side pots at the levels where seats went all in.</summary>
/// <remarks>
/// A seat that is all in can win from every other seat only as much as it put in itself: what the others put in
/// above that level forms a side pot among the seats still able to bet. A seat still able to bet is never capped
/// (stakes at this game need not be matched), so a side pot left with one seat that may win it goes back to that
/// seat, and chips above every level that no seat still in the game may win join the pot below them. Levels with
/// the same seats to win them make one pot.
/// </remarks>
public static class PotSplitter
{
    /// <summary>The pots as they stand, for showing while the game runs (nothing is handed back yet).</summary>
    public static IReadOnlyList<Pot> Running(IReadOnlyList<RoundPlayer> players) => Bands(players);

    /// <summary>The pots to pay out when the game is over, and the chips to hand back.</summary>
    public static PotSplit Final(IReadOnlyList<RoundPlayer> players)
    {
        var bands = Bands(players);
        var pots = new List<Pot>();
        var returns = new List<ReturnedStake>();
        foreach (var band in bands)
        {
            if (pots.Count > 0 && band.Eligible.Count == 1)
                returns.Add(new ReturnedStake(band.Eligible[0], band.Amount));
            else
                pots.Add(band with { Number = pots.Count });
        }
        return new PotSplit(pots, returns);
    }

    private static List<Pot> Bands(IReadOnlyList<RoundPlayer> players)
    {
        var levels = players.Where(p => p.AllIn && !p.Packed).Select(p => p.Contributed).ToList();
        levels.Add(players.Max(p => p.Contributed));

        var bands = new List<Pot>();
        decimal below = 0;
        foreach (decimal level in levels.Where(l => l > 0).Distinct().Order())
        {
            decimal amount = players.Sum(p => Math.Min(p.Contributed, level) - Math.Min(p.Contributed, below));
            var eligible = players
                .Where(p => !p.Packed && (!p.AllIn || p.Contributed >= level))
                .Select(p => p.Position)
                .ToList();
            below = level;
            if (bands.Count > 0 && (eligible.Count == 0 || eligible.SequenceEqual(bands[^1].Eligible)))
                bands[^1] = bands[^1] with { Amount = bands[^1].Amount + amount };
            else
                bands.Add(new Pot(bands.Count, amount, eligible));
        }
        return bands;
    }
}
