using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"getroomname": the lobby's poll for a table the server has sent the player to; true once, and only for this device.</summary>
/// <remarks>The lobby polls every few seconds, so a poll with nothing waiting only reads.</remarks>
internal sealed class RoomMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_ROOM_NAME, RoomName)];

    private async ValueTask<WebRpcResponse> RoomName(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var deviceId = call.Text(KEY_DeviceId);
        var waiting = await services.Database.ReadAsync(
            async s => await Seating.HasAssignmentAsync(s, userId).ConfigureAwait(false) && await Sessions.DeviceAsync(s, userId).ConfigureAwait(false) == deviceId,
            call.Cancellation).ConfigureAwait(false);
        var seat = waiting ? await services.Database.WriteAsync(s => Seating.TakeAssignmentAsync(s, userId, call.NowMs), call.Cancellation).ConfigureAwait(false) : null;
        var chips = (await services.Database.ReadAsync(s => Ledger.BalanceOfAsync(s, LedgerAccounts.User(userId)), call.Cancellation).ConfigureAwait(false)).Chips;
        var answer = FriendMethods.Info(seat, call.Method, userId, 0, chips, "");
        answer.IsSuccess = seat is not null;
        return call.Object(answer);
    }
}
