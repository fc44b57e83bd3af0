using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>
/// The longest text each web-RPC argument may carry, one entry per argument whichever methods read it, so a
/// device id or a picture address has the same limit in every method.
/// </summary>
internal static class ArgumentLimits
{
    /// <summary>The limit of an argument without an entry of its own.</summary>
    public const int Default = 256;

    private static readonly Dictionary<string, int> Longest = new(StringComparer.Ordinal)
    {
        [KEY_AppVersion] = 32,
        [KEY_Coins] = 24,
        [KEY_CurrentVersion] = 32,
        [KEY_DeviceId] = 128,
        [KEY_DeviceToken] = 512,
        [KEY_DeviceType] = 32,
        [KEY_DoAction] = 16,
        [KEY_Email] = 254,
        [KEY_FacebookId] = 64,
        [KEY_Hammer] = 32,
        [KEY_MobileNo] = 20,
        [KEY_Name] = 64,
        [KEY_Password] = 256,
        [KEY_Pic] = 1024,
        [KEY_PicUrl] = 1024,
        [KEY_PlanFor] = 32,
        [KEY_PlanId] = 32,
        [KEY_Points] = 32,
        [KEY_ProductId] = 64,
        [KEY_Receipt] = 4096,
        [KEY_ReferralCode] = 32,
        [KEY_TableNo] = 16,
        [KEY_TableVariations] = 32,
        [KEY_UserName] = 64,
        [KEY_UserType] = 16,
        ["RoomName"] = 128,
        ["GameType"] = 32,
        ["GameName"] = 64,
        ["ParticipentsIds"] = 512,
    };

    /// <summary>The longest text the argument <paramref name="key"/> may carry.</summary>
    public static int Of(string key) => Longest.GetValueOrDefault(key, Default);
}
