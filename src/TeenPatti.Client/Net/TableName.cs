/*
 * Keeps lobby name strings as compile-time constants, with no logic or state.
 */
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
}
