using System.Security.Cryptography;

namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The 52-card deck, random deals of three-card hands, and the evaluator that classifies a hand and picks the
/// winning hand among several. Everything is static and pure apart from the random source of a deal.
/// </summary>
/// <remarks>
/// The evaluator knows one order of hands and no table kind: wild cards reach it already resolved into the
/// cards that count, and a table where the lowest hand wins orders <see cref="HandValue"/>s the other way.
/// <see cref="Evaluate"/> and <see cref="HandValue"/> are the allocation-free form for the server's hot paths;
/// <see cref="GetWinner"/> and <see cref="GetWinnerFinal"/> build the evaluation records.
/// </remarks>
public static partial class CardGenerator
{
    /// <summary>A deal never asks for more hands than a 52-card deck can fill.</summary>
    public const int MAX_HANDS = 17;

    private const int DeckSize = 52;

    private static readonly Card[] DeckCards = BuildDeck();

    /// <summary>
    /// The 52 distinct cards: for each suit code 0 to 3 in turn, the ranks 2 to 10, 14, 13, 12, 11.
    /// Deals pick cards from it by index. It never changes: deals hand out cards of their own.
    /// </summary>
    public static IReadOnlyList<Card> Deck { get; } = Array.AsReadOnly(DeckCards);

    /// <summary>
    /// Deals <paramref name="PlayersCount"/> hands of three different cards.
    /// </summary>
    /// <param name="PlayersCount">How many hands, 0 to <see cref="MAX_HANDS"/>.</param>
    /// <param name="random">The source of the draws, seeded for a repeatable deal; a cryptographically strong source when omitted.</param>
    /// <exception cref="ArgumentOutOfRangeException">More hands than the deck can fill, or fewer than none.</exception>
    public static Card[][] Shuffle(int PlayersCount, Random? random = null)
    {
        CheckHandCount(PlayersCount);
        Span<bool> used = stackalloc bool[DeckSize];
        var hands = new Card[PlayersCount][];
        for (int hand = 0; hand < PlayersCount; hand++)
            hands[hand] = [Draw(used, random), Draw(used, random), Draw(used, random)];
        return hands;
    }

    /// <summary>
    /// Deals <paramref name="PlayersCount"/> joker hands: two drawn cards and, as the third, the best card for
    /// those two (<see cref="JokarChange"/>).
    /// </summary>
    /// <remarks>
    /// The third card stands for the joker, so it may name a card an earlier hand holds; later hands never draw it.
    /// </remarks>
    /// <inheritdoc cref="Shuffle" path="/param"/>
    /// <exception cref="ArgumentOutOfRangeException">More hands than the deck can fill, or fewer than none.</exception>
    public static Card[][] ShuffleJoker(int PlayersCount, Random? random = null)
    {
        CheckHandCount(PlayersCount);
        Span<bool> used = stackalloc bool[DeckSize];
        var hands = new Card[PlayersCount][];
        for (int hand = 0; hand < PlayersCount; hand++)
        {
            Card first = Draw(used, random), second = Draw(used, random);
            Card joker = JokarChange([first, second]);
            used[IndexOf(joker)] = true;
            hands[hand] = [first, second, joker];
        }
        return hands;
    }

    private static void CheckHandCount(int playersCount)
    {
        if (playersCount is < 0 or > MAX_HANDS)
            throw new ArgumentOutOfRangeException(nameof(playersCount), playersCount, $"A deal has 0 to {MAX_HANDS} hands.");
    }

    // Draws uniformly among all 52 and draws again on a card already out, so every card is equally likely.
    private static Card Draw(Span<bool> used, Random? random)
    {
        int index;
        do
            index = random?.Next(DeckSize) ?? RandomNumberGenerator.GetInt32(DeckSize);
        while (used[index]);
        used[index] = true;
        Card card = DeckCards[index];
        return new Card(card.cardType, card.cardNumber);
    }

    private static int IndexOf(Card card) =>
        Array.FindIndex(DeckCards, c => c.cardType == card.cardType && c.cardNumber == card.cardNumber);

    private static Card[] BuildDeck()
    {
        int[] ranks = [2, 3, 4, 5, 6, 7, 8, 9, 10, GameConstants.CARD_A, GameConstants.CARD_K, GameConstants.CARD_Q, GameConstants.CARD_J];
        var deck = new Card[DeckSize];
        int next = 0;
        for (int suit = GameConstants.CARD_TYPE_CLUBS; suit <= GameConstants.CARD_TYPE_SPADES; suit++)
            foreach (int rank in ranks)
                deck[next++] = new Card(suit, rank);
        return deck;
    }
}
