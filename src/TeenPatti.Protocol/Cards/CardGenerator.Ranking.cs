namespace TeenPatti.Protocol.Cards;

public static partial class CardGenerator
{
    /// <summary>The value of the hand in entries 0, 1 and 2 of <paramref name="PlayerCards"/>, without allocating.</summary>
    /// <exception cref="ArgumentException">The hand holds fewer than three cards.</exception>
    public static HandValue Evaluate(ReadOnlySpan<Card> PlayerCards) => HandValue.Of(PlayerCards);

    /// <summary>A new evaluation record of the hand for the seat at <paramref name="Position"/>.</summary>
    /// <exception cref="ArgumentException">The hand holds fewer than three cards.</exception>
    public static CardWinner GetWinner(ReadOnlySpan<Card> PlayerCards, int Position) =>
        HandValue.Of(PlayerCards).ToWinner(Position);

    /// <summary>
    /// The evaluation record of the best hand; its <see cref="CardWinner.Position"/> names the winning seat.
    /// Hands of equal value tie, and a tie goes to the hand that comes first.
    /// </summary>
    /// <exception cref="ArgumentException">No hand, or a hand of fewer than three cards.</exception>
    public static CardWinner GetWinnerFinal(ReadOnlySpan<CardContainer> AllPlayerCards)
    {
        int best = IndexOfWinner(AllPlayerCards, out HandValue value);
        return value.ToWinner(AllPlayerCards[best].Position);
    }

    /// <summary>
    /// The index of the best hand (the first of equal best hands), and its value, without allocating.
    /// </summary>
    /// <exception cref="ArgumentException">No hand, or a hand of fewer than three cards.</exception>
    public static int IndexOfWinner(ReadOnlySpan<CardContainer> AllPlayerCards, out HandValue value)
    {
        if (AllPlayerCards.IsEmpty)
            throw new ArgumentException("There is no hand to compare.", nameof(AllPlayerCards));
        int best = 0;
        value = HandValue.Of(AllPlayerCards[0].Cards);
        for (int i = 1; i < AllPlayerCards.Length; i++)
        {
            HandValue next = HandValue.Of(AllPlayerCards[i].Cards);
            if (next.CompareTo(value) > 0)
            {
                best = i;
                value = next;
            }
        }
        return best;
    }

    /// <summary>The largest <see cref="CardWinner.HighCardNumber"/>, 0 for no evaluation.</summary>
    public static double getMaxValue(IReadOnlyList<CardWinner> winners) =>
        winners.Count == 0 ? 0 : winners.Max(w => w.HighCardNumber);

    /// <summary>The largest <see cref="CardWinner.TotalIndex"/>, 0 for no evaluation.</summary>
    public static double getMaxTotalValue(IReadOnlyList<CardWinner> winners) =>
        winners.Count == 0 ? 0 : winners.Max(w => w.TotalIndex);

    /// <summary>The largest <see cref="CardWinner.MidCardNumber"/>.</summary>
    /// <exception cref="ArgumentException">No evaluation.</exception>
    public static int FindMaxCard(IReadOnlyList<CardWinner> winners)
    {
        if (winners.Count == 0)
            throw new ArgumentException("There is no evaluation to search.", nameof(winners));
        return winners.Max(w => w.MidCardNumber);
    }

    /// <summary>The larger rank of entries 0 and 1.</summary>
    public static int FindGraterBetweenTwoNo(ReadOnlySpan<Card> cards) => Math.Max(cards[0].cardNumber, cards[1].cardNumber);

    /// <summary>The middle rank of the three cards, or 0 when two ranks are equal.</summary>
    public static int FindMiddleNo(ReadOnlySpan<Card> cards) => HandValue.MiddleRank(cards[0].cardNumber, cards[1].cardNumber, cards[2].cardNumber);
}
