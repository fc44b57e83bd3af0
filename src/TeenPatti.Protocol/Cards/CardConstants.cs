namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The second table of card names, with the ace counted low (1).
/// </summary>
/// <remarks>
/// No card in play carries rank 1: the deck, the wire and the evaluator use <see cref="GameConstants"/>.
/// </remarks>
public static class CardConstants
{
    public const int CARD_2 = 2;
    public const int CARD_3 = 3;
    public const int CARD_4 = 4;
    public const int CARD_5 = 5;
    public const int CARD_6 = 6;
    public const int CARD_7 = 7;
    public const int CARD_8 = 8;
    public const int CARD_9 = 9;
    public const int CARD_10 = 10;
    public const int CARD_J = 11;
    public const int CARD_Q = 12;
    public const int CARD_K = 13;
    public const int CARD_A = 1;

    public const int CARD_TYPE_CLUBS = 0;
    public const int CARD_TYPE_DIAMONDS = 1;
    public const int CARD_TYPE_HEARTS = 2;
    public const int CARD_TYPE_SPADES = 3;
}
