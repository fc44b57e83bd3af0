using System.Globalization;

namespace TeenPatti.Protocol.Cards;

/// <summary>The text forms of cards: picture names of the packaged card faces and the compact text of a hand.</summary>
public static class CardText
{
    /// <summary>The picture of the covered third card of a joker hand.</summary>
    public const string JOKER_PICTURE = "cards/joker";

    /// <summary>The picture of a card's back, shown for every card dealt face down.</summary>
    public const string BACK_PICTURE = "playcard";

    private const string PictureFolder = "cards/";

    /// <summary>
    /// Whether the card travels face down: rank 0 (with suit 0), which no real card has. The table writes every
    /// card a recipient may not see this way, so a client never holds a face it was not shown.
    /// </summary>
    public static bool IsFaceDown(Card card) => card.cardNumber == 0;

    /// <summary>The picture name of a card: "cards/3_14" for the ace of spades, <see cref="BACK_PICTURE"/> face down.</summary>
    public static string PictureName(Card card) =>
        IsFaceDown(card)
            ? BACK_PICTURE
            : string.Create(CultureInfo.InvariantCulture, $"{PictureFolder}{card.cardType}{GameConstants.CARD_VALUE_SPLITTER_DASH}{card.cardNumber}");

    /// <summary>The picture of the hukum indicator card: "cards/" and the number the server sends.</summary>
    public static string HukumPictureName(int hukumCard) =>
        string.Create(CultureInfo.InvariantCulture, $"{PictureFolder}{hukumCard}");

    /// <summary>The compact text of a hand: "3,14_2,13_0,2" for the ace of spades, king of hearts and two of clubs.</summary>
    public static string ToCompactText(ReadOnlySpan<Card> cards)
    {
        var parts = new string[cards.Length];
        for (int i = 0; i < cards.Length; i++)
            parts[i] = cards[i].ToString();
        return string.Join(GameConstants.CARD_VALUE_SPLITTER_DASH, parts);
    }

    /// <summary>
    /// Reads a compact hand text: cards split on "_", each card's suit and rank on ",", both decimal integers.
    /// </summary>
    /// <returns>False, with no cards, when any piece is not a suit and a rank.</returns>
    public static bool TryParseCompactText(string? text, out Card[] cards)
    {
        cards = [];
        if (string.IsNullOrEmpty(text))
            return false;
        string[] pieces = text.Split(GameConstants.CARD_VALUE_SPLITTER_DASH);
        var parsed = new Card[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            string[] values = pieces[i].Split(GameConstants.CARD_VALUE_SPLITTER_COMMA);
            if (values.Length != 2
                || !int.TryParse(values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int suit)
                || !int.TryParse(values[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank))
                return false;
            parsed[i] = new Card(suit, rank);
        }
        cards = parsed;
        return true;
    }
}
