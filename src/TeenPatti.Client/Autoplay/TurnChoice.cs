namespace TeenPatti.Client.Autoplay;

/// <summary>What the scripted player presses on its turn.</summary>
public enum TurnChoice
{
    /// <summary>The local seat's "SEE" button; the turn goes on with a seen bet.</summary>
    See,

    /// <summary>The chaal button at its current amount, blind or seen as it reads.</summary>
    Chaal,

    /// <summary>The show button while it asks for a show: two players remain.</summary>
    Show,

    /// <summary>The show button while it asks for a side show with the previous seen player.</summary>
    SideShow,

    /// <summary>The pack button.</summary>
    Pack,
}
