using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Events;

/// <summary>One seat's cards for a new game.</summary>
public sealed class GameCards
{
    /// <summary>Actor number of the seat's player.</summary>
    public int ActorNr;

    /// <summary>Global seat.</summary>
    public int Possition;

    /// <summary>The three dealt cards.</summary>
    public Card[] Cards = [];

    /// <summary>The cards that count for ranking, jokers and wild cards resolved by the server.</summary>
    public Card[] FinalCards = [];

    /// <summary>The hukum (trump) card number of the game, shown as the picture "cards/" followed by it.</summary>
    public int HukumCard;
}
