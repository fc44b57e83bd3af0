namespace TeenPatti.Protocol.Events;

/// <summary>
/// Names of the operations a client invokes on every client of its room, itself included. Chip amounts travel
/// as decimal digit strings, chaal types and seats as integers.
/// </summary>
public static class BroadcastNames
{
    /// <summary>(string amount, int chaal type): a blind or seen bet of the seat whose turn it is.</summary>
    public const string PlayChaal = "PlayChaal";

    /// <summary>(string amount, int chaal type, int from seat, int to seat): a show.</summary>
    public const string ShowPlayerRpc = "ShowPlayerRpc";

    /// <summary>(string amount, int chaal type, int from seat, int to seat): a side-show request.</summary>
    public const string SideShowPlayerRpc = "SideShowPlayerRpc";

    /// <summary>No arguments: the asked player accepted the side show.</summary>
    public const string SideShowAcceptRpc = "SideShowAcceptRpc";

    /// <summary>No arguments: a running side show ends without comparison.</summary>
    public const string SideShowRejectRpc = "SideShowRejectRpc";

    /// <summary>(string amount, int chaal type, int from seat, int to seat): a hammer move.</summary>
    public const string HammerPlayerRpc = "HammerPlayerRpc";

    /// <summary>(int global seat): that seat looked at its cards.</summary>
    public const string PlayerCardSee = "PlayerCardSee";

    /// <summary>(int global seat, string text): a quick message shown at that seat.</summary>
    public const string PlayerMessage = "PlayerMessage";

    /// <summary>(int seat): handled by every client, sent by none.</summary>
    public const string ShowWinnerRpc = "ShowWinnerRpc";

    /// <summary>(int seat): handled by every client, sent by none.</summary>
    public const string HammerWinnerRpc = "HammerWinnerRpc";

    /// <summary>No arguments: handled by every client, sent by none.</summary>
    public const string StartTeenPattiRpc = "StartTeenPattiRpc";
}
