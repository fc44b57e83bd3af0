namespace TeenPatti.Client.Table;

/// <summary>
/// The pot the table shows. It is known twice: the bets this client has counted in, and the room's total, which may
/// come before or after the count of the same bet; the pot heads to the larger, so no bet is counted twice. A bet
/// counts up from what is shown to the new total; a room total that comes while a count runs waits for it to end.
/// </summary>
public sealed class PotTally
{
    private decimal _counted;
    private decimal _room;
    private int _counts;

    /// <summary>The pot as it stands.</summary>
    public decimal Total { get; private set; }

    /// <summary>What the pot's text read when no count was running.</summary>
    public decimal Shown { get; private set; }

    /// <summary>The pot is <paramref name="value"/> at once: a new game, a rejoin's snapshot, what a winner took.</summary>
    public void Set(decimal value)
    {
        Total = Shown = _counted = _room = value;
        // A count cut off with its game never ends; the next game's room totals must show.
        _counts = 0;
    }

    /// <summary>The room's total for this game's pot; it only ever raises the pot.</summary>
    /// <returns>Whether the text shows the new total now: it raised the pot and no count runs.</returns>
    public bool RoomTotal(decimal value)
    {
        _room = value;
        if (value <= Total)
            return false;
        Total = value;
        if (_counts > 0)
            return false;
        Shown = value;
        return true;
    }

    /// <summary>A bet joins the pot: its count starts from what was shown and heads to <see cref="Total"/>.</summary>
    /// <returns>Where the count starts.</returns>
    public decimal BeginCount(decimal bet)
    {
        _counted += bet;
        Total = Math.Max(_counted, _room);
        _counts++;
        return Shown;
    }

    /// <summary>A count stopped, at its end or cut off.</summary>
    public void EndCount() => _counts = Math.Max(0, _counts - 1);

    /// <summary>A count reached its end: the text shows the pot as it stands.</summary>
    public void Landed() => Shown = Total;
}
