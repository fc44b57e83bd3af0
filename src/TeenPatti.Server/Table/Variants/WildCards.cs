using TeenPatti.Protocol.Cards;

namespace TeenPatti.Server.Table.Variants;

/// <summary>Turns a hand holding wild cards into the best three cards the wild cards can stand for.</summary>
public static class WildCards
{
    /// <summary>The cards that count for <paramref name="dealt"/> when the ranks <paramref name="isWild"/> names are wild.</summary>
    /// <remarks>
    /// One wild card becomes the best third card for the other two (the joker rule). Two wild cards make a trail of
    /// the third card's rank, the best hand that card allows; three make a trail of aces.
    /// </remarks>
    public static Card[] Resolve(Card[] dealt, Func<int, bool> isWild)
    {
        var natural = new List<Card>(3);
        foreach (var card in dealt)
        {
            if (!isWild(card.cardNumber))
                natural.Add(card);
        }

        return natural.Count switch
        {
            3 => dealt,
            2 => [natural[0], natural[1], CardGenerator.JokarChange([natural[0], natural[1]])],
            1 => Trail(natural[0].cardNumber, natural[0].cardType),
            _ => Trail(GameConstants.CARD_A, -1),
        };
    }

    // A trail of one rank in three different suits, starting with the suit of the card that is kept.
    private static Card[] Trail(int rank, int keptSuit)
    {
        var cards = new Card[3];
        int next = 0;
        if (keptSuit >= 0)
            cards[next++] = new Card(keptSuit, rank);
        for (int suit = GameConstants.CARD_TYPE_SPADES; next < 3; suit--)
        {
            if (suit != keptSuit)
                cards[next++] = new Card(suit, rank);
        }
        return cards;
    }
}
