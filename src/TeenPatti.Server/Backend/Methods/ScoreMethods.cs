using TeenPatti.Rooms.Server.WebRpc;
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
    private async ValueTask<WebRpcResponse> Own(RpcCall call, string method)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        call.Text(KEY_Points);
        call.Text(KEY_Hammer);
        return call.OneRecord(await services.Database.ReadAsync(s => Scores.OfAsync(s, userId, services.Common, method), call.Cancellation).ConfigureAwait(false));
    }

    private async ValueTask<WebRpcResponse> WithSessionKey(RpcCall call)
    {
        call.Text(KEY_AppVersion);
        return await call.SessionUserIdAsync().ConfigureAwait(false) is { } userId
            ? call.OneRecord(await services.Database.ReadAsync(s => Scores.OfAsync(s, userId, services.Common, call.Method), call.Cancellation).ConfigureAwait(false))
            : call.OneRecord(Scores.StaleSession(call.Method));
    }

    /// <summary>
    /// The table's own methods, which carry no user id: the bound caller's score. "GameChalnew" is written in lower
    /// case, the only spelling the client recognises, and judges the move valid, since the table has settled it.
    /// </summary>
    private async ValueTask<WebRpcResponse> Bound(RpcCall call, string method, bool validChaal)
    {
        var userId = await call.BoundUserIdAsync().ConfigureAwait(false) ?? throw new RpcRefusal(Texts.NotLoggedIn);
        var score = await services.Database.ReadAsync(s => Scores.OfAsync(s, userId, services.Common, method), call.Cancellation).ConfigureAwait(false);
        if (validChaal)
            score.ValidChal = "valid";
        return call.OneRecord(score);
    }
}
