namespace TeenPatti.Client.Net;

/// <summary>The lobby of each table kind on the room service.</summary>
public static class TableName
{
    public const string NORMAL_TABLE = "normal_table11";
    public const string OPEN_TABLE = "open_table11";
    public const string PRIVATE_TABLE = "private_table11";
    public const string JOKER_TABLE = "joker_table11";
    public const string MUFLIS_TABLE = "muflis_table11";
    public const string AK47_TABLE = "ak47_table11";
    public const string HUKUM_TABLE = "hukum_table11";
    /// <summary>
    /// The only name here without "_table" before the 11, so a name built by pattern misses it.
    /// </summary>
    public const string VARIATION_TABLE = "variation11";

    /// <summary>
    /// The lobby a public table kind's rooms are listed in, before a classic table's boot or a practice table's mark
    /// is added; none for a kind without one of its own (a private table's lobby carries its boot).
    /// </summary>
    public static string? Of(GameType kind) => kind switch
    {
        GameType.NORMAL_TABLE => NORMAL_TABLE,
        GameType.OPEN_TABLE => OPEN_TABLE,
        GameType.JOKER_TABLE => JOKER_TABLE,
        GameType.MUFLIS_TABLE => MUFLIS_TABLE,
        GameType.AK47_TABLE => AK47_TABLE,
        GameType.HUKUM => HUKUM_TABLE,
        GameType.VARIATION => VARIATION_TABLE,
        _ => null,
    };
}
