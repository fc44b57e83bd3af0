namespace TeenPatti.Protocol.Cards;

/// <summary>The kind of a bet put into the pot, as the next turn reports it as the last bet.</summary>
public enum BetKind
{
    /// <summary>No bet yet this game (the boot is none).</summary>
    None,
    Blind,
    Seen,
    Show,
    SideShow,
    Hammer,
}
