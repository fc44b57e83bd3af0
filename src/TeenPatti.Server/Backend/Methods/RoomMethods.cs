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

    private WebRpcResponse RoomName(RpcCall call)
    {
        var userId = call.OwnUserId();
        var deviceId = call.Text(KEY_DeviceId, 128);
        var waiting = services.Database.Read(s => Seating.HasAssignment(s, userId) && Sessions.Device(s, userId) == deviceId);
        var seat = waiting ? services.Database.Write(s => Seating.TakeAssignment(s, userId, call.NowMs)) : null;
        var chips = services.Database.Read(s => Ledger.BalanceOf(s, LedgerAccounts.User(userId)).Chips);
        var answer = FriendMethods.Info(seat, call.Method, userId, 0, chips, "");
        answer.IsSuccess = seat is not null;
        return call.Object(answer);
    }
}
