namespace TeenPatti.Client.Net;

/// <summary>The kind of table a player sits at.</summary>
public enum GameType
{
    NONE = 0,
    NORMAL_TABLE = 1,
    OPEN_TABLE = 2,
    PRIVATE_TABLE = 3,
    JOKER_TABLE = 4,
    MUFLIS_TABLE = 5,
    AK47_TABLE = 6,
    HUKUM = 7,
    VARIATION = 8,
}
