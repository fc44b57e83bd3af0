using TeenPatti.Server.Backend.Rpc;

using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The arguments of a login, each checked for its length.</summary>
internal sealed record LoginRequest(
    string Name,
    string Email,
    string Pic,
    string DeviceId,
    string DeviceType,
    string FacebookId,
    string UserType,
    string UserName,
    string Password,
    string DoAction,
    string DeviceToken)
{
    public static LoginRequest Read(RpcCall call) => new(
        call.Text(KEY_Name, 64),
        call.Text(KEY_Email, 254),
        call.Text(KEY_Pic, 1024),
        call.Text(KEY_DeviceId, 128),
        call.Text(KEY_DeviceType, 32),
        call.Text(KEY_FacebookId, 64),
        call.Text(KEY_UserType, 16),
        call.Text(KEY_UserName, 64),
        call.Text(KEY_Password, 256),
        call.Text(KEY_DoAction, 16),
        call.Text(KEY_DeviceToken, 512));
}
