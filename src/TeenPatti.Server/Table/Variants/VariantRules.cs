using TeenPatti.Protocol.Cards;

namespace TeenPatti.Server.Table.Variants;

/// <summary>How each variant deals, which cards count, and which of two hands wins.</summary>
public static class VariantRules
{
    /// <summary>Deals a game of <paramref name="players"/> hands from a fresh deck.</summary>
    /// <param name="random">A seeded source for a repeatable deal; null draws from a cryptographically strong one.</param>
    public static DealtCards Deal(GameVariant variant, int players, Random? random)
    {
        switch (variant)
        {
            case GameVariant.Joker:
                return new DealtCards(CardGenerator.ShuffleJoker(players, random), 0);
            case GameVariant.Hukum:
                // The trump rank is the card turned up after the deal, so it comes from the same deck.
                var hands = CardGenerator.Shuffle(players + 1, random);
                return new DealtCards(hands[..players], hands[players][0].cardNumber);
            default:
                return new DealtCards(CardGenerator.Shuffle(players, random), 0);
        }
    }

    /// <summary>The cards of a hand that count for ranking, wild cards resolved.</summary>
    public static Card[] FinalCards(GameVariant variant, Card[] dealt, int hukumCard) => variant switch
    {
        GameVariant.Ak47 => WildCards.Resolve(dealt, IsAk47Wild),
        GameVariant.Hukum => WildCards.Resolve(dealt, rank => rank == hukumCard),
        _ => dealt,
    };

    /// <summary>Positive when hand <paramref name="a"/> beats <paramref name="b"/>, negative when it loses, 0 for a tie.</summary>
    public static int Compare(GameVariant variant, HandValue a, HandValue b) =>
        variant == GameVariant.Muflis ? b.CompareTo(a) : a.CompareTo(b);

    /// <summary>The table's name of a variant in the variation events: "hukum_table", "muflis_table", "ak47_table".</summary>
    public static string TableName(GameVariant variant) => variant switch
    {
        GameVariant.Hukum => "hukum_table",
        GameVariant.Muflis => "muflis_table",
        GameVariant.Ak47 => "ak47_table",
        GameVariant.Joker => "joker_table",
        _ => "normal_table",
    };

    private static bool IsAk47Wild(int rank) =>
        rank is GameConstants.CARD_A or GameConstants.CARD_K or GameConstants.CARD_4 or GameConstants.CARD_7;
}
