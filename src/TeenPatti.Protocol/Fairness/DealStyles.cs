namespace TeenPatti.Protocol.Fairness;

/// <summary>The deal style of each game type a <see cref="GameRecord"/> names.</summary>
public static class DealStyles
{
    public const string JOKER = "joker_table";
    public const string HUKUM = "hukum_table";

    /// <summary>Joker and hukum games deal their own way; every other game type deals three cards each.</summary>
    public static DealStyle Of(string gameType) => gameType switch
    {
        JOKER => DealStyle.Joker,
        HUKUM => DealStyle.Hukum,
        _ => DealStyle.ThreeCards,
    };
}
