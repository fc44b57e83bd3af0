namespace TeenPatti.Server.Table.Pots;

/// <summary>Everything a finished game pays out: the pots won, the house's rake and the chips handed back.</summary>
public sealed record Settlement(IReadOnlyList<PotAward> Awards, IReadOnlyList<ReturnedStake> Returns)
{
    /// <summary>The house's share of all pots.</summary>
    public decimal Rake => Awards.Sum(a => a.Rake);

    /// <summary>The chips a seat receives in all, won and handed back.</summary>
    public decimal PaidTo(int position) =>
        Awards.Sum(a => a.Winners.Where(w => w.Position == position).Sum(w => w.Amount))
        + Returns.Where(r => r.Position == position).Sum(r => r.Amount);
}
