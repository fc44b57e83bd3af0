using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

/// <summary>Cards written the way players say them: "AS KH 2C" is the ace of spades, king of hearts and two of clubs.</summary>
internal static class Hand
{
    private const string Ranks = "23456789TJQKA";
    private const string Suits = "CDHS";

    public static Card[] Parse(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard).ToArray();

    public static Card ParseCard(string card) => new(Suits.IndexOf(card[^1]), Ranks.IndexOf(card[0]) + 2);

    public static string Name(Card card) => $"{Ranks[card.cardNumber - 2]}{Suits[card.cardType]}";

    public static CardContainer[] Seats(params string[] hands) =>
        hands.Select((hand, i) => new CardContainer { Position = 10 + i, Cards = Parse(hand) }).ToArray();
}
