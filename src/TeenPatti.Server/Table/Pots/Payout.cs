using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Pots;

/// <summary>Pays a finished game out: each pot to the best hand among the seats that may win it.</summary>
/// <remarks>
/// Equal best hands share a pot in whole chips, the odd chips going to the first of them up the seats from the
/// dealer. At a show the seat that asked loses a tie. The rake is a percentage of each pot, in whole chips.
/// </remarks>
public static class Payout
{
    public static Settlement Settle(GameRound round, decimal rakePercent)
    {
        var split = PotSplitter.Final(round.Players);
        var awards = new List<PotAward>();
        foreach (var pot in split.Pots)
        {
            var winners = BestHands(round, pot.Eligible);
            decimal rake = Math.Floor(pot.Amount * Math.Clamp(rakePercent, 0, 100) / 100);
            decimal net = pot.Amount - rake;
            decimal share = Math.Floor(net / winners.Count);
            var paid = winners
                .Select((seat, i) => new ReturnedStake(seat, i == 0 ? net - share * (winners.Count - 1) : share))
                .ToList();
            awards.Add(new PotAward(pot, rake, paid));
        }
        return new Settlement(awards, split.Returns);
    }

    private static List<int> BestHands(GameRound round, IReadOnlyList<int> eligible)
    {
        var ordered = eligible.OrderBy(seat => (seat - round.Dealer + 6) % 7).Select(seat => round.Find(seat)!).ToList();
        var best = new List<RoundPlayer>();
        foreach (var player in ordered)
        {
            int order = best.Count == 0 ? 1 : VariantRules.Compare(round.Variant, player.Value, best[0].Value);
            if (order > 0)
                best = [player];
            else if (order == 0)
                best.Add(player);
        }
        if (best.Count > 1 && best.Any(p => p.Position == round.ShowAsker))
            best.RemoveAll(p => p.Position == round.ShowAsker);
        return [.. best.Select(p => p.Position)];
    }
}
