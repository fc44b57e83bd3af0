namespace TeenPatti.Protocol.Cards;

/// <summary>One seat's hand handed to the evaluator.</summary>
public sealed class CardContainer
{
    /// <summary>The seat's global position.</summary>
    public int Position;

    /// <summary>The hand: three cards.</summary>
    public Card[] Cards = [];
}
