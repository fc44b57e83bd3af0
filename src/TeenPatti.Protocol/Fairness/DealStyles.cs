namespace TeenPatti.Protocol.Fairness;

/// <summary>The game types a <see cref="GameRecord"/> names, and the deal style of each.</summary>
public static class DealStyles
{
    public const string NORMAL = "normal_table";
    public const string JOKER = "joker_table";
    public const string MUFLIS = "muflis_table";
    public const string AK47 = "ak47_table";
    public const string HUKUM = "hukum_table";

    /// <summary>Whether <paramref name="gameType"/> names hand rules a table plays.</summary>
    public static bool IsGameType(string gameType) => gameType is NORMAL or JOKER or MUFLIS or AK47 or HUKUM;

    /// <summary>Joker and hukum games deal their own way; every other game type deals three cards each.</summary>
    public static DealStyle Of(string gameType) => gameType switch
    {
        JOKER => DealStyle.Joker,
        HUKUM => DealStyle.Hukum,
        _ => DealStyle.ThreeCards,
    };
}
