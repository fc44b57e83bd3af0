namespace TeenPatti.Client.Autoplay;

/// <summary>
/// The scripted player's simple rule: mostly bet, blind or seen; now and then look at the cards first; show as soon
/// as two players remain; ask for a side show sometimes; pack rarely.
/// </summary>
public static class TurnRule
{
    /// <summary>The share of blind turns that look at the cards before betting.</summary>
    public const double SeeShare = 0.25;

    /// <summary>The share of turns, once seen, that ask for the side show offered.</summary>
    public const double SideShowShare = 0.3;

    /// <summary>The share of turns that pack.</summary>
    public const double PackShare = 0.04;

    /// <param name="offered">What the action bar offers now.</param>
    /// <param name="roll">A number drawn evenly from [0, 1) for this decision.</param>
    public static TurnChoice Choose(TurnOptions offered, double roll)
    {
        if (offered.CanShow)
            return TurnChoice.Show;
        if (roll < PackShare)
            return TurnChoice.Pack;
        if (offered.Blind && offered.CanSee && roll < PackShare + SeeShare)
            return TurnChoice.See;
        if (offered.CanSideShow && !offered.Blind && roll >= 1 - SideShowShare)
            return TurnChoice.SideShow;
        return TurnChoice.Chaal;
    }
}
