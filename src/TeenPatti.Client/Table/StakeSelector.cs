namespace TeenPatti.Client.Table;

/// <summary>
/// The stake the action bar's chaal bets. On the local player's turn the bet rule gives a floor and a ceiling and
/// the stake starts at the floor; the plus step goes straight to the ceiling, the minus step halves the stake but
/// never below the floor. Between turns the stake only reads the table's current bet and neither step works.
/// </summary>
public sealed class StakeSelector
{
    /// <summary>The least the turn may bet.</summary>
    public decimal Floor { get; private set; }

    /// <summary>The most the turn may bet.</summary>
    public decimal Ceiling { get; private set; }

    /// <summary>What the chaal bets now.</summary>
    public decimal Current { get; private set; }

    /// <summary>Whether the plus step would raise the stake.</summary>
    public bool CanRaise { get; private set; }

    /// <summary>Whether the minus step would lower the stake.</summary>
    public bool CanLower { get; private set; }

    /// <summary>A turn of the local player's: the range the bet rule allows and the stake it starts from.</summary>
    public void Offer(decimal ceiling, decimal floor, decimal current)
    {
        Ceiling = ceiling;
        Floor = floor;
        Current = current;
        CanLower = floor != current;
        CanRaise = ceiling != current;
    }

    /// <summary>No turn of the local player's: the stake reads <paramref name="stake"/> and neither step works.</summary>
    public void Idle(decimal stake)
    {
        Current = stake;
        Idle();
    }

    /// <summary>No turn of the local player's: the stake stays and neither step works.</summary>
    public void Idle() => CanRaise = CanLower = false;

    /// <summary>The player looked between turns: a seen bet is twice the blind one.</summary>
    public void Seen() => Idle(Current * 2);

    /// <summary>Back to an empty table.</summary>
    public void Clear() => Idle(0);

    /// <summary>The plus step: to the ceiling.</summary>
    /// <returns>Whether the stake moved.</returns>
    public bool Raise()
    {
        if (!CanRaise)
            return false;
        Current = Ceiling;
        CanRaise = false;
        if (Current > Floor)
            CanLower = true;
        return true;
    }

    /// <summary>The minus step: half the stake, not below the floor.</summary>
    /// <returns>Whether the step was taken.</returns>
    public bool Lower()
    {
        if (!CanLower)
            return false;
        Current = Math.Max(Current / 2, Floor);
        if (Current <= Floor)
            CanLower = false;
        if (Current < Ceiling)
            CanRaise = true;
        return true;
    }
}
