/*
 * Gathers the text arguments of a login call into one immutable value, so that later code need not
 * know the wire keys.
 */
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
    /// <summary>
    /// Arguments are matched by position and are all strings, so the order must follow the record's
    /// parameters; a swapped pair would still compile.
    /// </summary>
    public static LoginRequest Read(RpcCall call) => new(
        call.Text(KEY_Name),
        call.Text(KEY_Email),
        call.Text(KEY_Pic),
        call.Text(KEY_DeviceId),
        call.Text(KEY_DeviceType),
        call.Text(KEY_FacebookId),
        call.Text(KEY_UserType),
        call.Text(KEY_UserName),
        call.Text(KEY_Password),
        call.Text(KEY_DoAction),
        call.Text(KEY_DeviceToken));
}
