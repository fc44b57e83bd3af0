using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend;

/// <summary>
/// How the client tells which method an answer belongs to: it searches the whole answer text for method names,
/// step by step in this order, and the first step that finds one takes the answer.
/// </summary>
/// <remarks>
/// Some steps look at the text as received and some at its lower-case form; step five looks for the lower-case
/// spelling in the text as received. The backend uses this order to keep every answer free of a name that an
/// earlier step would find.
/// </remarks>
internal static class DispatchOrder
{
    /// <summary>The steps in order: the method a step selects and the needles that select it.</summary>
    public static IReadOnlyList<DispatchStep> Steps { get; } = Build();

    /// <summary>The method the client takes <paramref name="answer"/> for, or null when it only logs it.</summary>
    public static string? Match(string answer)
    {
        foreach (var step in Steps)
        {
            if (step.Needles.Any(n => n.IsIn(answer)))
                return step.Method;
        }
        return null;
    }

    /// <summary>The needles of every step before the one that selects <paramref name="method"/>; all of them for null.</summary>
    public static IEnumerable<DispatchNeedle> NeedlesBefore(string? method)
    {
        foreach (var step in Steps)
        {
            if (step.Method == method)
                yield break;
            foreach (var needle in step.Needles)
                yield return needle;
        }
    }

    private static List<DispatchStep> Build()
    {
        var steps = new List<DispatchStep>
        {
            Step(CREATE_PROFILE, Exact(CREATE_PROFILE)),
            Step(UPDATE_POINTS, Exact(UPDATE_POINTS), Lowered(GET_SCORE)),
            Step(UPDATE_HAMMER, Exact(UPDATE_HAMMER)),
            Step(START_GAME, Lowered(START_GAME)),
            Step(GAME_CHAAL, Exact(GAME_CHAAL.ToLowerInvariant())),
            Step(GAME_HAMMER, Exact(GAME_HAMMER), Exact(GAME_WINNER)),
            Step(GET_BOT, Lowered(GET_BOT)),
        };
        string[] rest =
        [
            GET_PLANE, SEND_PLANE, CREATE_PRIVATE_TABLE, JOIN_PRIVATE_TABLE, SEND_REFRRAL_CODE, GET_INBOX_LIST,
            UPDATE_INBOX_STATUS, INVITE_DATA, GET_BONUS_TIME, GET_REDEEM_BONUS, GET_SIGNUP_BENEFIT, GET_CHAT_MESSAGET,
            GAME_TABLE_RULES, UPDATE_DEVICE_TOKEN, GET_GIFT_DATA, GET_PANGEE_PLAN, GET_AVTAR_IMAGE, UPDATE_USER_IMAGE,
            DEFAULT_USER_DATA, GET_USER_DATA, GET_VIDEO_BONUS, WITHDRAW, PLAYER_STATISTICS, INVITE_PLAYER,
            REMOVE_PLAYER, GET_ROOM_NAME,
        ];
        steps.AddRange(rest.Select(name => Step(name, Exact(name))));
        return steps;
    }

    private static DispatchStep Step(string method, params DispatchNeedle[] needles) => new(method, needles);

    private static DispatchNeedle Exact(string text) => new(text, IgnoreCase: false);

    private static DispatchNeedle Lowered(string text) => new(text.ToLowerInvariant(), IgnoreCase: true);
}
