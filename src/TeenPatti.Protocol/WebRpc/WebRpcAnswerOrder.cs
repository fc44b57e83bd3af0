namespace TeenPatti.Protocol.WebRpc;

/// <summary>The fixed order in which an answer text is searched for method names.</summary>
/// <remarks>
/// Answers carry no request identifier, only their own method name somewhere in the text, so the first step
/// whose name occurs decides. The order and the kind of match of each step are part of the contract with the
/// backend: an answer naming an earlier method anywhere (a nested record's "Method", say) is handled as that
/// earlier method.
/// </remarks>
public static class WebRpcAnswerOrder
{
    /// <summary>Every step, first to last.</summary>
    public static readonly IReadOnlyList<AnswerRoute> Routes =
    [
        new(WebRpcConstants.CREATE_PROFILE, new AnswerName(WebRpcConstants.CREATE_PROFILE, NameMatch.AsWritten)),
        new(WebRpcConstants.UPDATE_POINTS,
            new AnswerName(WebRpcConstants.UPDATE_POINTS, NameMatch.AsWritten),
            new AnswerName(WebRpcConstants.GET_SCORE, NameMatch.AnyCase)),
        new(WebRpcConstants.UPDATE_HAMMER, new AnswerName(WebRpcConstants.UPDATE_HAMMER, NameMatch.AsWritten)),
        new(WebRpcConstants.START_GAME, new AnswerName(WebRpcConstants.START_GAME, NameMatch.AnyCase)),
        new(WebRpcConstants.GAME_CHAAL, new AnswerName(WebRpcConstants.GAME_CHAAL, NameMatch.LowerCaseOnly)),
        new(WebRpcConstants.GAME_HAMMER,
            new AnswerName(WebRpcConstants.GAME_HAMMER, NameMatch.AsWritten),
            new AnswerName(WebRpcConstants.GAME_WINNER, NameMatch.AsWritten)),
        new(WebRpcConstants.GET_BOT, new AnswerName(WebRpcConstants.GET_BOT, NameMatch.AnyCase)),
        .. AsWritten(
            WebRpcConstants.GET_PLANE,
            WebRpcConstants.SEND_PLANE,
            WebRpcConstants.CREATE_PRIVATE_TABLE,
            WebRpcConstants.JOIN_PRIVATE_TABLE,
            WebRpcConstants.SEND_REFRRAL_CODE,
            WebRpcConstants.GET_INBOX_LIST,
            WebRpcConstants.UPDATE_INBOX_STATUS,
            WebRpcConstants.INVITE_DATA,
            WebRpcConstants.GET_BONUS_TIME,
            WebRpcConstants.GET_REDEEM_BONUS,
            WebRpcConstants.GET_SIGNUP_BENEFIT,
            WebRpcConstants.GET_CHAT_MESSAGET,
            WebRpcConstants.GAME_TABLE_RULES,
            WebRpcConstants.UPDATE_DEVICE_TOKEN,
            WebRpcConstants.GET_GIFT_DATA,
            WebRpcConstants.GET_PANGEE_PLAN,
            WebRpcConstants.GET_AVTAR_IMAGE,
            WebRpcConstants.UPDATE_USER_IMAGE,
            WebRpcConstants.DEFAULT_USER_DATA,
            WebRpcConstants.GET_USER_DATA,
            WebRpcConstants.GET_VIDEO_BONUS,
            WebRpcConstants.WITHDRAW,
            WebRpcConstants.PLAYER_STATISTICS,
            WebRpcConstants.INVITE_PLAYER,
            WebRpcConstants.REMOVE_PLAYER,
            WebRpcConstants.ACCEPT_BUDDY,
            WebRpcConstants.REJECT_BUDDY,
            WebRpcConstants.GET_ROOM_NAME,
            WebRpcConstants.GET_HAND_HISTORY,
            WebRpcConstants.STAND_IN_STORE_PURCHASE),
    ];

    /// <summary>The method whose reaction handles <paramref name="text"/>, or null when no name occurs in it.</summary>
    public static string? Find(string text)
    {
        foreach (var route in Routes)
        {
            if (route.Matches(text))
                return route.Method;
        }

        return null;
    }

    /// <summary>
    /// The names of every step before the first one that looks for <paramref name="method"/>: what an answer of
    /// that method must not hold. For null or a method no step looks for, the names of every step.
    /// </summary>
    public static IEnumerable<AnswerName> NamesBefore(string? method) =>
        Routes.TakeWhile(route => method is null || !route.LooksFor(method)).SelectMany(route => route.Names);

    /// <summary>True when the client reacts to <paramref name="text"/> with the step that looks for <paramref name="method"/>.</summary>
    public static bool IsTakenFor(string text, string method) =>
        Routes.FirstOrDefault(route => route.Matches(text))?.LooksFor(method) == true;

    private static IEnumerable<AnswerRoute> AsWritten(params string[] methods) =>
        methods.Select(method => new AnswerRoute(method, new AnswerName(method, NameMatch.AsWritten)));
}
