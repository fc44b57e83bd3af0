/*
 * Returns the caller's recent games as GameRecordStore reads them, in a read-only database call.
 * The user id comes from the call's own login, so a player gets only the games stored for that
 * account.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Backend.Rpc;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"gethandhistory": the caller's last games, each with what it needs to check the deal.</summary>
internal sealed class HistoryMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_HAND_HISTORY, Games)];

    private async ValueTask<WebRpcResponse> Games(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var games = await services.Database.ReadAsync(s => GameRecordStore.OfAsync(s, userId), call.Cancellation).ConfigureAwait(false);
        // The games go out as the store returned them, with no reordering or filtering here.
        return call.Object(new JsonUtils.HandHistoryPojo { UserId = Formats.Count(userId), Games = games, Method = GET_HAND_HISTORY });
    }
}
