namespace TeenPatti.Protocol.Cards;

/// <summary>
/// One playing card as the whole system encodes it: a suit code and a rank number.
/// On the wire it is an object with the two members <c>cardType</c> and <c>cardNumber</c>.
/// </summary>
/// <remarks>
/// The ace is always 14, on the wire, in the deck, in the evaluator and in picture names;
/// no card in play carries rank 1.
/// </remarks>
public sealed class Card
{
    /// <summary>Suit code: 0 clubs, 1 diamonds, 2 hearts, 3 spades.</summary>
    public int cardType;

    /// <summary>Rank: 2 to 10 face value, 11 jack, 12 queen, 13 king, 14 ace.</summary>
    public int cardNumber;

    /// <summary>An empty card (suit 0, rank 0), as a missing JSON object reads.</summary>
    public Card()
    {
    }

    public Card(int pCardType, int pCardNumber)
    {
        cardType = pCardType;
        cardNumber = pCardNumber;
    }

    /// <summary>The compact text of this card: suit, a comma, rank ("3,14" for the ace of spades).</summary>
    public override string ToString() => $"{cardType}{GameConstants.CARD_VALUE_SPLITTER_COMMA}{cardNumber}";
}
