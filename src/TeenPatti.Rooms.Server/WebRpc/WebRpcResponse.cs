namespace TeenPatti.Rooms.Server.WebRpc;

/// <summary>The backend's answer to one web-RPC call.</summary>
/// <param name="Answer">The one answer text returned to the caller.</param>
/// <param name="BindUserId">
/// When set, the room service binds the caller's connection to this user (a successful login); every later
/// call from that connection carries it as <see cref="WebRpcRequest.AuthenticatedUserId"/>.
/// </param>
public sealed record WebRpcResponse(string Answer, string? BindUserId = null);
