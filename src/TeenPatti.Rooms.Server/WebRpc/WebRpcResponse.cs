namespace TeenPatti.Rooms.Server.WebRpc;

/// <summary>The backend's answer to one web-RPC call.</summary>
/// <param name="Answer">The one answer text returned to the caller.</param>
/// <param name="BindUserId">
/// When set, the room service binds the caller's connection to this user (a successful login); every later
/// call from that connection carries it as <see cref="WebRpcRequest.AuthenticatedUserId"/>.
/// </param>
/// <param name="Code">
/// The call's result code: <see cref="RoomErrorCode.Ok"/> for an answer, another code for a call the backend refused
/// (its answer then says why).
/// </param>
public sealed record WebRpcResponse(string Answer, string? BindUserId = null, RoomErrorCode Code = RoomErrorCode.Ok);
