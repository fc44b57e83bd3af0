namespace TeenPatti.Client.Table;

/// <summary>
/// The moves the player ticks before its turn comes, for the turn to make by itself: an auto chaal or an auto pack
/// (never both: ticking one unticks the other) and, with two players left, an auto show.
/// </summary>
public sealed class AutoMoves
{
    public bool Chaal { get; private set; }

    public bool Pack { get; private set; }

    public bool Show { get; private set; }

    public void ToggleChaal()
    {
        Chaal = !Chaal;
        if (Chaal)
            Pack = false;
    }

    public void TogglePack()
    {
        Pack = !Pack;
        if (Pack)
            Chaal = false;
    }

    public void ToggleShow() => Show = !Show;

    /// <summary>Unticks the auto chaal and the auto pack.</summary>
    public void ClearBets() => Chaal = Pack = false;

    public void ClearShow() => Show = false;
}
