namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The stake and raise cap of a seat's turn, derived from the last bet. The table judges every bet by it and the
/// client's action bar offers exactly what it allows, so every amount a client offers is one the table accepts.
/// </summary>
public static class BetRules
{
    /// <summary>No chaal limit or pot limit.</summary>
    public const decimal NoLimit = -1;

    /// <summary>The stake and cap for a seat.</summary>
    /// <param name="last">The last bet of the game.</param>
    /// <param name="seen">The seat plays seen.</param>
    /// <param name="previousChaal">The seat's own last bet this game, or -1.</param>
    /// <param name="boot">The table's boot.</param>
    /// <param name="maxChaal">The largest single seen bet (a blind one may be half of it), or <see cref="NoLimit"/>.</param>
    /// <param name="chips">The seat's chips.</param>
    public static ChaalRange Range(LastBet last, bool seen, decimal previousChaal, decimal boot, decimal maxChaal, decimal chips)
    {
        decimal current = Stake(last, seen, previousChaal, boot);
        bool limited = maxChaal != NoLimit;
        // A blind bet is worth half a seen one, so a blind seat's limit is half the chaal limit.
        decimal limit = seen ? maxChaal : maxChaal / 2;
        if (limited && current > limit)
            current = limit;

        decimal cap = 2 * current;
        if (limited && cap > limit)
            cap = limit;
        else if (!limited && chips > 2 * current)
            cap = chips;

        if (chips < cap && chips >= current)
            cap = current;
        return new ChaalRange(current, cap, chips < current);
    }

    // A blind stake is half a seen one: after a seen bet a blind player pays half of it (or its own last bet when
    // that was more), after a blind bet a seen player pays double.
    private static decimal Stake(LastBet last, bool seen, decimal previousChaal, decimal boot)
    {
        if (last.Kind == BetKind.None)
            return seen ? 2 * boot : boot;
        if (!last.IsSeen)
            return seen ? 2 * last.Amount : last.Amount;
        if (seen)
            return last.Amount;
        decimal half = last.Amount / 2;
        return previousChaal >= 0 && previousChaal > half ? previousChaal : half;
    }
}
