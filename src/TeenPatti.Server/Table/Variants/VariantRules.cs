using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Server.Table.Variants;

/// <summary>How each variant deals, which cards count, and which of two hands wins.</summary>
public static class VariantRules
{
    /// <summary>Deals a game of <paramref name="players"/> hands from the deck the seeds shuffle (<see cref="FairDeal"/>).</summary>
    public static DealtCards Deal(GameVariant variant, int players, ReadOnlySpan<byte> serverSeed, IEnumerable<string> clientSeeds, int gameNumber)
    {
        var dealt = FairDeal.Deal(DealStyles.Of(TableName(variant)), players, serverSeed, clientSeeds, gameNumber);
        return new DealtCards(dealt.Hands, dealt.HukumCard);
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

    /// <summary>The variant a game type names ("hukum_table" ...), as <see cref="TableName"/> writes it; false for another text.</summary>
    public static bool TryParse(string tableName, out GameVariant variant)
    {
        foreach (var candidate in Enum.GetValues<GameVariant>())
        {
            if (TableName(candidate) == tableName)
            {
                variant = candidate;
                return true;
            }
        }
        variant = GameVariant.Classic;
        return false;
    }

    private static bool IsAk47Wild(int rank) =>
        rank is GameConstants.CARD_A or GameConstants.CARD_K or GameConstants.CARD_4 or GameConstants.CARD_7;
}
