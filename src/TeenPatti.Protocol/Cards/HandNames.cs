using System.Globalization;

namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The names of the hands, the one wording the winner message, the outcome lines and the name under a
/// player's cards share: the category of the final cards, with what each wild card became.
/// </summary>
public static class HandNames
{
    public static string Of(int winType) => winType switch
    {
        WinTypes.TRAIL => "Trail",
        WinTypes.PURE_SEQUENCE => "Pure Sequence",
        WinTypes.SEQUENCE => "Sequence",
        WinTypes.COLOUR => "Colour",
        WinTypes.PAIR => "Pair",
        _ => "High Card",
    };

    /// <summary>The category of a hand's final cards: "Pair", "Colour"...</summary>
    public static string Of(ReadOnlySpan<Card> finalCards) => Of(HandValue.Of(finalCards).WinType);

    /// <summary>
    /// The hand as its player reads it: the category, then what each wild card became, "Pair (7♥ as K♠)";
    /// a joker is named as such. <paramref name="lowestWins"/> adds the muflis reminder that the order is turned round.
    /// </summary>
    public static string Describe(ReadOnlySpan<Card> dealt, ReadOnlySpan<Card> finalCards, bool jokerThird, bool lowestWins)
    {
        var name = Of(finalCards);
        var standsFor = StandsFor(dealt, finalCards, jokerThird);
        var wilds = new List<string>();
        for (var i = 0; i < standsFor.Length; i++)
        {
            var isJoker = jokerThird && i == 2;
            if (standsFor[i] is { } card && (isJoker || !SameCard(dealt[i], card)))
                wilds.Add((isJoker ? "joker" : Short(dealt[i])) + " as " + Short(card));
        }
        if (wilds.Count > 0)
            name += " (" + string.Join(", ", wilds) + ")";
        return lowestWins ? name + ", lowest wins" : name;
    }

    /// <summary>A card in a few letters: its rank and suit mark, "K♠", "10♥".</summary>
    public static string Short(Card card)
    {
        var rank = card.cardNumber switch
        {
            14 => "A",
            13 => "K",
            12 => "Q",
            11 => "J",
            var n => n.ToString(CultureInfo.InvariantCulture),
        };
        var suit = card.cardType switch
        {
            GameConstants.CARD_TYPE_CLUBS => "♣",
            GameConstants.CARD_TYPE_DIAMONDS => "♦",
            GameConstants.CARD_TYPE_HEARTS => "♥",
            _ => "♠",
        };
        return rank + suit;
    }

    /// <summary>
    /// The final card each dealt card stands for. The resolver may put the final cards in another order than the
    /// dealt ones, so a card kept as dealt is found among them first; the wild cards take the rest in order.
    /// </summary>
    private static Card?[] StandsFor(ReadOnlySpan<Card> dealt, ReadOnlySpan<Card> finalCards, bool jokerThird)
    {
        var standsFor = new Card?[Math.Min(dealt.Length, finalCards.Length)];
        var taken = new bool[finalCards.Length];
        for (var i = 0; i < standsFor.Length; i++)
        {
            if (jokerThird && i == 2)
                continue;
            for (var j = 0; j < finalCards.Length; j++)
            {
                if (!taken[j] && SameCard(dealt[i], finalCards[j]))
                {
                    taken[j] = true;
                    standsFor[i] = finalCards[j];
                    break;
                }
            }
        }
        for (var i = 0; i < standsFor.Length; i++)
        {
            if (standsFor[i] is not null)
                continue;
            var j = Array.IndexOf(taken, false);
            taken[j] = true;
            standsFor[i] = finalCards[j];
        }
        return standsFor;
    }

    private static bool SameCard(Card a, Card b) => a.cardType == b.cardType && a.cardNumber == b.cardNumber;
}
