namespace TeenPatti.Protocol.Cards;

/// <summary>Rank and suit values of cards as they travel and as the deck and evaluator use them (ace 14).</summary>
public static class GameConstants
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
    public const int CARD_A = 14;

    public const int CARD_TYPE_CLUBS = 0;
    public const int CARD_TYPE_DIAMONDS = 1;
    public const int CARD_TYPE_HEARTS = 2;
    public const int CARD_TYPE_SPADES = 3;

    /// <summary>Separates suit and rank inside one card of a compact hand text.</summary>
    public const string CARD_VALUE_SPLITTER_COMMA = ",";

    /// <summary>Separates the cards of a compact hand text.</summary>
    public const string CARD_VALUE_SPLITTER_DASH = "_";
}
