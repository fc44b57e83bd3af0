namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The value of one three-card hand: its category and the ranks that order hands of one category.
/// Comparing two values orders hands as the table does; it allocates nothing.
/// </summary>
/// <remarks>
/// Within a category, trails, sequences and pairs compare the high (or paired) rank and then the total of the
/// ranks; colours and high cards compare the high rank, the middle rank and then the total, which decides the
/// lowest card. So Q-K-A beats A-2-3 on its total, and a pair with the higher odd card wins through the total.
/// Hands of equal value tie: <see cref="CardGenerator.GetWinnerFinal"/> gives a tie to the hand that comes first.
/// </remarks>
public readonly struct HandValue : IComparable<HandValue>
{
    /// <summary>Hand category, 1 (trail) to 6 (high card); see <see cref="WinTypes"/>.</summary>
    public int WinType { get; }

    /// <summary>Sum of the three ranks.</summary>
    public int TotalIndex { get; }

    /// <summary>Highest rank, or the paired rank of a pair.</summary>
    public int HighCardNumber { get; }

    /// <summary>The middle rank when all three ranks differ, else 0.</summary>
    public int MidCardNumber { get; }

    public HandValue(int winType, int totalIndex, int highCardNumber, int midCardNumber)
    {
        WinType = winType;
        TotalIndex = totalIndex;
        HighCardNumber = highCardNumber;
        MidCardNumber = midCardNumber;
    }

    /// <summary>Classifies the hand of the three cards, in the order they are held.</summary>
    public static HandValue Of(Card c0, Card c1, Card c2)
    {
        int r0 = c0.cardNumber, r1 = c1.cardNumber, r2 = c2.cardNumber;
        int total = r0 + r1 + r2;
        int high = Math.Max(r0, Math.Max(r1, r2));
        int low = Math.Min(r0, Math.Min(r1, r2));
        int middle = total - high - low;
        bool distinct = r0 != r1 && r1 != r2 && r0 != r2;
        int mid = distinct ? middle : 0;

        if (r0 == r1 && r1 == r2)
            return new HandValue(WinTypes.TRAIL, total, high, 0);

        bool run = IsRun(high, middle, low);
        if (c0.cardType == c1.cardType && c1.cardType == c2.cardType)
            return new HandValue(run ? WinTypes.PURE_SEQUENCE : WinTypes.COLOUR, total, high, mid);
        if (run)
            return new HandValue(WinTypes.SEQUENCE, total, high, mid);
        if (!distinct)
        {
            int paired = r0 == r1 ? r0 : r1 == r2 ? r1 : r2;
            return new HandValue(WinTypes.PAIR, total, paired, 0);
        }
        return new HandValue(WinTypes.HIGH_CARD, total, high, mid);
    }

    /// <summary>Classifies entries 0, 1 and 2 of <paramref name="cards"/>.</summary>
    /// <exception cref="ArgumentException">The hand holds fewer than three cards.</exception>
    public static HandValue Of(ReadOnlySpan<Card> cards)
    {
        if (cards.Length < 3)
            throw new ArgumentException("A hand holds three cards.", nameof(cards));
        return Of(cards[0], cards[1], cards[2]);
    }

    /// <summary>
    /// Positive when this hand beats <paramref name="other"/>, negative when it loses, 0 when they tie.
    /// </summary>
    public int CompareTo(HandValue other)
    {
        if (WinType != other.WinType)
            return other.WinType.CompareTo(WinType);
        if (HighCardNumber != other.HighCardNumber)
            return HighCardNumber.CompareTo(other.HighCardNumber);
        if (WinType is WinTypes.COLOUR or WinTypes.HIGH_CARD && MidCardNumber != other.MidCardNumber)
            return MidCardNumber.CompareTo(other.MidCardNumber);
        return TotalIndex.CompareTo(other.TotalIndex);
    }

    /// <summary>A new evaluation record of this hand for the seat at <paramref name="position"/>.</summary>
    public CardWinner ToWinner(int position) => new(WinType, TotalIndex)
    {
        Position = position,
        HighCardNumber = HighCardNumber,
        MidCardNumber = MidCardNumber,
    };

    public static bool operator >(HandValue left, HandValue right) => left.CompareTo(right) > 0;

    public static bool operator <(HandValue left, HandValue right) => left.CompareTo(right) < 0;

    public static bool operator >=(HandValue left, HandValue right) => left.CompareTo(right) >= 0;

    public static bool operator <=(HandValue left, HandValue right) => left.CompareTo(right) <= 0;

    /// <summary>The middle of three ranks when all three differ, else 0.</summary>
    internal static int MiddleRank(int r0, int r1, int r2) =>
        r0 != r1 && r1 != r2 && r0 != r2 ? r0 + r1 + r2 - Math.Max(r0, Math.Max(r1, r2)) - Math.Min(r0, Math.Min(r1, r2)) : 0;

    public override string ToString() => $"{WinType}:{HighCardNumber}/{MidCardNumber}/{TotalIndex}";

    // A run is A-2-3 or three consecutive ranks; the ace counts high in the consecutive test, so K-A-2 is none.
    private static bool IsRun(int high, int middle, int low) =>
        (high == GameConstants.CARD_A && middle == GameConstants.CARD_3 && low == GameConstants.CARD_2)
        || (middle == low + 1 && high == middle + 1);
}
