namespace TeenPatti.Protocol.Cards;

public static partial class CardGenerator
{
    /// <summary>
    /// The best third card for the two cards in entries 0 and 1: the card a joker stands for beside them.
    /// </summary>
    /// <remarks>
    /// The best reachable hand decides: a trail for two equal ranks, a run (pure when the two share a suit) for
    /// ranks one or two apart or for an ace with a 2 or a 3, a colour with the highest free rank for two of one
    /// suit, else a pair with the higher card. A card in another suit takes the highest suit code neither card
    /// holds. The result never equals either card.
    /// </remarks>
    /// <exception cref="ArgumentException">Fewer than two cards.</exception>
    public static Card JokarChange(ReadOnlySpan<Card> PlayerCards)
    {
        if (PlayerCards.Length < 2)
            throw new ArgumentException("The joker needs two cards beside it.", nameof(PlayerCards));
        Card a = PlayerCards[0], b = PlayerCards[1];
        int ra = a.cardNumber, rb = b.cardNumber;
        bool sameSuit = a.cardType == b.cardType;
        int suit = sameSuit ? a.cardType : FreeSuit(a.cardType, b.cardType);

        if (ra == rb)
            return new Card(FreeSuit(a.cardType, b.cardType), ra);
        switch (Math.Abs(ra - rb))
        {
            case 1:
                return new Card(suit, RankCompletingNeighbours(ra, rb));
            case 2:
                return new Card(suit, ra != GameConstants.CARD_A && rb != GameConstants.CARD_A ? Math.Max(ra, rb) - 1 : GameConstants.CARD_K);
        }

        int lowAceRun = LowAceRunRank(ra, rb);
        if (lowAceRun != 0)
            return new Card(suit, lowAceRun);
        return new Card(suit, sameSuit ? HighestRankNotHeld(ra, rb) : Math.Max(ra, rb));
    }

    // Two neighbouring ranks: 2-3 takes the ace (A-2-3 beats 2-3-4), A-K takes the queen, any other the rank above.
    private static int RankCompletingNeighbours(int ra, int rb)
    {
        if (Math.Min(ra, rb) == GameConstants.CARD_2)
            return GameConstants.CARD_A;
        if (ra == GameConstants.CARD_A || rb == GameConstants.CARD_A)
            return GameConstants.CARD_Q;
        return Math.Max(ra, rb) + 1;
    }

    // An ace with a 2 takes the 3, an ace with a 3 takes the 2: both make A-2-3.
    private static int LowAceRunRank(int ra, int rb) => (Math.Max(ra, rb), Math.Min(ra, rb)) switch
    {
        (GameConstants.CARD_A, GameConstants.CARD_2) => GameConstants.CARD_3,
        (GameConstants.CARD_A, GameConstants.CARD_3) => GameConstants.CARD_2,
        _ => 0,
    };

    private static int HighestRankNotHeld(int ra, int rb)
    {
        int rank = GameConstants.CARD_A;
        while (rank == ra || rank == rb)
            rank--;
        return rank;
    }

    // The highest suit code that neither card holds.
    private static int FreeSuit(int sa, int sb)
    {
        int free = GameConstants.CARD_TYPE_CLUBS;
        for (int s = GameConstants.CARD_TYPE_CLUBS; s <= GameConstants.CARD_TYPE_SPADES; s++)
            if (s != sa && s != sb)
                free = s;
        return free;
    }
}
