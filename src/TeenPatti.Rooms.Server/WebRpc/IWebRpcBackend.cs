namespace TeenPatti.Rooms.Server.WebRpc;

/// <summary>The backend the room service forwards web-RPC calls to.</summary>
public interface IWebRpcBackend
{
    /// <summary>Answers one call. Exceptions are the service's to log; the caller then gets an error answer.</summary>
    Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken);
}
