using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Rooms.Cluster.Tests.Support;

/// <summary>"login" binds the caller to the user its "UserName" names; "whoami" answers who the caller is bound to.</summary>
public sealed class LoginBackend : IWebRpcBackend
{
    public Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken) =>
        Task.FromResult(request.Method == "login"
            ? new WebRpcResponse("ok", request.Parameters["UserName"])
            : new WebRpcResponse(request.AuthenticatedUserId ?? "anonymous"));
}
