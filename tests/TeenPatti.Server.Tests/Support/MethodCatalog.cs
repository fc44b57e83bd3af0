/*
 * Drives tests that must cover the whole web-RPC surface from a single table. Each entry pairs a
 * method with arguments built for a given player and a check that the answer parses in the form
 * the client expects. The theory data is derived from that table, so a new entry joins those tests
 * by itself, and CallAsAsync turns an entry into a real call with chosen arguments replaced.
 */
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Support;

/// <summary>Every web-RPC method with a well-formed call of it and the form its answer is read in.</summary>
public static class MethodCatalog
{
    /// <summary>One method: the arguments a client sends (its own "UserId" added where it names one) and a reader of its answer.</summary>
    public sealed record Case(string Method, bool NamesUser, Func<Player, (string Key, string Value)[]> Args, Func<WebRpcResponse, bool> Reads);

    /// <summary>
    /// An entry with NamesUser set must not list KEY_UserId among its arguments, because
    /// CallAsAsync and Arguments put it in front themselves. The readers judge only the form of an
    /// answer, not whether the call achieved anything, so made-up values such as the referral code
    /// serve as well. Arguments are functions of the player because some, such as the session key,
    /// differ from one login to the next.
    /// </summary>
    public static IReadOnlyList<Case> All { get; } =
    [
        new(CREATE_PROFILE, false, p => [(KEY_UserName, "Fresh"), (KEY_Password, "pw"), (KEY_DoAction, "Login"), (KEY_DeviceId, "d9"), (KEY_Name, "Guest")], OneRecord<UserPojo>),
        new(UPDATE_POINTS, true, _ => [(KEY_Points, "0")], OneRecord<GetScorePojo>),
        new(UPDATE_HAMMER, true, _ => [(KEY_Hammer, "100")], OneRecord<GetScorePojo>),
        new(GET_SCORE, true, p => [(KEY_AppVersion, "1.0"), (KEY_SessionKey, p.SessionKey)], OneRecord<GetScorePojo>),
        new(START_GAME, false, _ => [], OneRecord<StartGamePojo>),
        new(GAME_CHAAL, false, _ => [], OneRecord<GetScorePojo>),
        new(GAME_HAMMER, false, _ => [], OneRecord<GetScorePojo>),
        new(GAME_WINNER, false, _ => [], OneRecord<GetScorePojo>),
        new(GET_BOT, false, _ => [], OneRecord<BotPojo>),
        new(GET_PLANE, false, _ => [(KEY_CurrentVersion, "1.0"), (KEY_PlanFor, "Android")], Object<PlanPurchagePojo>),
        new(SEND_PLANE, true, _ => [(KEY_PlanId, "1"), (KEY_Receipt, "")], OneRecord<GetScorePojo>),
        new(CREATE_PRIVATE_TABLE, true, _ => [], OneRecord<CreatePrivateTable>),
        new(JOIN_PRIVATE_TABLE, true, _ => [(KEY_TableNo, "123456"), (KEY_TableVariations, "normal_table")], OneRecord<CreatePrivateTable>),
        new(SEND_REFRRAL_CODE, true, _ => [(KEY_ReferralCode, "NOSUCHCD")], OneRecord<RefrralCodeData>),
        new(GET_INBOX_LIST, true, _ => [], ListIntoArray<InboxData>),
        new(UPDATE_INBOX_STATUS, true, _ => [(KEY_Id, "1")], OneRecord<RefrralCodeData>),
        new(INVITE_DATA, true, _ => [], OneRecord<InviteData>),
        new(GET_BONUS_TIME, true, _ => [], OneRecord<BonusData>),
        new(GET_REDEEM_BONUS, true, _ => [], OneRecord<BonusData>),
        new(GET_SIGNUP_BENEFIT, false, _ => [], OneRecord<SignUpBenefit>),
        new(GET_CHAT_MESSAGET, false, _ => [], List<ChattingMessagemain>),
        new(GAME_CARDS, false, _ => [], OneRecord<GetScorePojo>),
        new(GAME_TABLE_RULES, false, _ => [], List<TablePotInfo>),
        new(UPDATE_DEVICE_TOKEN, true, _ => [(KEY_DeviceToken, "push-1")], OneRecord<UpdateDeviceToken>),
        new(GET_GIFT_DATA, true, _ => [], OneRecord<GiftPojo>),
        new(GET_PANGEE_PLAN, false, _ => [], OneRecord<GiftPojo>),
        new(GET_AVTAR_IMAGE, true, _ => [], List<AvtarData>),
        new(UPDATE_USER_IMAGE, true, _ => [(KEY_PicUrl, "avatar://5")], OneRecord<AvtarPojo>),
        new(DEFAULT_USER_DATA, false, _ => [(KEY_DeviceType, "Android")], Object<CommonUserDataPojo>),
        new(GET_USER_DATA, true, p => [(KEY_AppVersion, "1.0"), (KEY_SessionKey, p.SessionKey)], Object<CommonUserData>),
        new(GET_VIDEO_BONUS, true, _ => [], OneRecord<BonusData>),
        new(WITHDRAW, true, _ => [(KEY_Coins, "500"), (KEY_MobileNo, "9876543210")], Object<WithdrawPojo>),
        new(PLAYER_STATISTICS, true, _ => [], Object<PlayerFriendsResponse>),
        new(INVITE_PLAYER, true, _ => [(KEY_BuddyId, "2")], Object<BuddyPlayingTableInfo>),
        new(REMOVE_PLAYER, true, _ => [(KEY_BuddyId, "2")], Object<BuddyPlayingTableInfo>),
        new(ACCEPT_BUDDY, true, _ => [(KEY_BuddyId, "2")], Object<PlayerFriendsResponse>),
        new(REJECT_BUDDY, true, _ => [(KEY_BuddyId, "2")], Object<PlayerFriendsResponse>),
        new(GET_ROOM_NAME, true, p => [(KEY_DeviceId, p.Device)], Object<BuddyPlayingTableInfo>),
        new(GET_HAND_HISTORY, true, _ => [], Object<HandHistoryPojo>),
        new(STAND_IN_STORE_PURCHASE, true, _ => [(KEY_ProductId, "buy1000")], Object<StoreReceiptPojo>),
    ];

    /// <summary>
    /// Throws when the method is missing from the table or listed twice, so each method may have
    /// only one entry.
    /// </summary>
    public static Case Get(string method) => All.Single(c => c.Method == method);

    /// <summary>
    /// Gives method names rather than whole cases, as the delegates in a case are no use as test
    /// data; a test looks its case up again with Get.
    /// </summary>
    public static TheoryData<string> Methods() => [.. All.Select(c => c.Method)];

    public static TheoryData<string> MethodsNamingUser() => [.. All.Where(c => c.NamesUser).Select(c => c.Method)];

    /// <summary>Every string argument of every method, as (method, key) pairs.</summary>
    public static TheoryData<string, string> Arguments()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in All)
        {
            // Only the keys are used here, so the placeholder's values never reach a server.
            // UPDATE_POINTS, for example, yields the pairs (UPDATE_POINTS, KEY_UserId) and
            // (UPDATE_POINTS, KEY_Points), while a method with no arguments and no user yields
            // nothing.
            var keys = c.Args(Placeholder).Select(a => a.Key);
            foreach (var key in c.NamesUser ? keys.Prepend(KEY_UserId) : keys)
                data.Add(c.Method, key);
        }
        return data;
    }

    /// <summary>The call of a method by the player, as its client makes it.</summary>
    public static async Task<WebRpcResponse> CallAsAsync(Player player, string method, params (string Key, string Value)[] replaced)
    {
        var c = Get(method);
        // Defaults whose key is replaced are dropped and the replacements go at the end. Calling
        // UPDATE_POINTS with (KEY_Points, "5") drops the "0" and sends the user id and then "5". A
        // replacement whose key is not among the defaults is sent as an extra argument.
        var args = c.Args(player).Where(a => replaced.All(r => r.Key != a.Key)).Concat(replaced.Where(r => r.Key != KEY_UserId)).ToArray();
        // With no KEY_UserId among the replacements, FirstOrDefault gives a default tuple whose
        // Value is null, and the player's own id is used. An empty replacement is not null, so it
        // is sent as it is.
        var userId = replaced.FirstOrDefault(r => r.Key == KEY_UserId).Value ?? player.UserId;
        // For a method that names no user, a replaced KEY_UserId has been filtered out above and
        // is not sent at all.
        return c.NamesUser ? await player.CallRawAsync(method, [(KEY_UserId, userId), .. args]) : await player.CallRawAsync(method, args);
    }

    /// <summary>
    /// A player with no backend behind it, fit only for building argument lists: it has the session
    /// key and device that the table's functions read, but it cannot make calls. It is initialised
    /// after All, which works because All only stores its functions and does not run them.
    /// </summary>
    private static readonly Player Placeholder = new(null!, "1", "c", "key", "token", "device", new UserPojo(), new WebRpcResponse(""));

    /// <summary>
    /// These four readers return false for an answer that does not fit, leaving the failure to the
    /// test, whereas the methods of the same names in Answers throw. The type argument alone tells
    /// one entry's reader from another's, so each can be stored in the table as a plain method
    /// reference.
    /// </summary>
    private static bool OneRecord<T>(WebRpcResponse r)
        where T : class, new() => WebRpcAnswerForms.TryReadOneRecord<T>(r.Answer, out _);

    private static bool Object<T>(WebRpcResponse r)
        where T : class, new() => WebRpcAnswerForms.TryReadObject<T>(r.Answer, out _);

    private static bool List<T>(WebRpcResponse r)
        where T : class, new() => WebRpcAnswerForms.TryReadList<T>(r.Answer, out _);

    private static bool ListIntoArray<T>(WebRpcResponse r)
        where T : class, new() => WebRpcAnswerForms.TryReadListIntoArray<T>(r.Answer, out _);
}
