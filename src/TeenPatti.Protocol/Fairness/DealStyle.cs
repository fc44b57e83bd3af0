namespace TeenPatti.Protocol.Fairness;

/// <summary>How the cards of a fair deal are taken from the shuffled deck.</summary>
public enum DealStyle
{
    /// <summary>Three cards each (classic, muflis and AK47 tables).</summary>
    ThreeCards,

    /// <summary>Two cards each and, as the third, the card a joker stands for beside them.</summary>
    Joker,

    /// <summary>Three cards each, then the next card's rank is the game's hukum.</summary>
    Hukum,
}
