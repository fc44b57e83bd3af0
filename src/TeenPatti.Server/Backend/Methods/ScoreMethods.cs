using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Wallet;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>
/// The methods that answer with the caller's score. None of them moves chips: chips change only through the ledger's
/// own movements (table bets and payouts, purchases, bonuses), never because a client names a number.
/// </summary>
internal sealed class ScoreMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
    [
        (UPDATE_POINTS, call => Own(call, call.Method)),
        (UPDATE_HAMMER, call => Own(call, call.Method)),
        (GET_SCORE, WithSessionKey),
        (GAME_CHAAL, call => Bound(call, call.Method.ToLowerInvariant(), validChaal: true)),
        (GAME_HAMMER, call => Bound(call, call.Method, validChaal: false)),
        (GAME_WINNER, call => Bound(call, call.Method, validChaal: false)),
        (GAME_CARDS, call => Bound(call, call.Method, validChaal: false)),
    ];

    /// <summary>"UpdatePoints" and "UpdateHammer": the score as it is, whatever amount the call names.</summary>
    private WebRpcResponse Own(RpcCall call, string method)
    {
        var userId = call.OwnUserId();
        call.Text(KEY_Points, 32);
        call.Text(KEY_Hammer, 32);
        return call.OneRecord(services.Database.Read(s => Scores.Of(s, Accounts.Find(s, userId)!, services.Common, method)));
    }

    private WebRpcResponse WithSessionKey(RpcCall call)
    {
        call.Text(KEY_AppVersion, 32);
        return call.SessionUserId() is { } userId
            ? call.OneRecord(services.Database.Read(s => Scores.Of(s, Accounts.Find(s, userId)!, services.Common, call.Method)))
            : call.OneRecord(Scores.StaleSession(call.Method));
    }

    /// <summary>
    /// The table's own methods, which carry no user id: the bound caller's score. "GameChalnew" is written in lower
    /// case, the only spelling the client recognises, and judges the move valid, since the table has settled it.
    /// </summary>
    private WebRpcResponse Bound(RpcCall call, string method, bool validChaal)
    {
        var userId = call.BoundUserId() ?? throw new RpcRefusal(Texts.NotLoggedIn);
        var score = services.Database.Read(s => Scores.Of(s, Accounts.Find(s, userId)!, services.Common, method));
        if (validChaal)
            score.ValidChal = "valid";
        return call.OneRecord(score);
    }
}
