namespace TeenPatti.Protocol.Cards;

/// <summary>The hands of one deal, kept together.</summary>
public sealed class CardWrapper
{
    public CardContainer[] ShuffleCards;

    public CardWrapper(CardContainer[] ShuffleCards)
    {
        this.ShuffleCards = ShuffleCards;
    }

    public CardContainer[] GetCards() => ShuffleCards;
}
