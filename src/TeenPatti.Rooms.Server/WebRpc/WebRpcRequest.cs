namespace TeenPatti.Rooms.Server.WebRpc;

/// <summary>A web-RPC call as the room service forwards it to the backend.</summary>
/// <param name="Method">The method name the client called, such as "CreateProfile".</param>
/// <param name="Parameters">The string arguments the client sent.</param>
/// <param name="AuthenticatedUserId">The user the caller's connection is bound to, or null before a login.</param>
/// <param name="ConnectionId">The caller's connection, stable for as long as it stays connected.</param>
/// <param name="RemoteAddress">The network address the caller's connection comes from; empty in process.</param>
public sealed record WebRpcRequest(
    string Method,
    IReadOnlyDictionary<string, string> Parameters,
    string? AuthenticatedUserId,
    string ConnectionId,
    string RemoteAddress = "");
