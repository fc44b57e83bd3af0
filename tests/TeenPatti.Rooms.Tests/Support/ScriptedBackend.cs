using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Rooms.Tests.Support;

/// <summary>
/// A backend for tests: "login" binds the caller to the user named by its "UserName" argument; every call is
/// answered with its method, the caller's authenticated identity and its arguments; "refuse" is refused with the
/// code <see cref="RoomErrorCode.InvalidOperation"/> and that same answer.
/// </summary>
public sealed class ScriptedBackend : IWebRpcBackend
{
    public ConcurrentQueue<WebRpcRequest> Requests { get; } = new();

    public Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken)
    {
        Requests.Enqueue(request);
        if (request.Method == "explode")
            throw new InvalidOperationException("the backend broke");
        var bind = request.Method == "login" ? request.Parameters["UserName"] : null;
        var arguments = string.Join(",", request.Parameters.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));
        var code = request.Method == "refuse" ? RoomErrorCode.InvalidOperation : RoomErrorCode.Ok;
        return Task.FromResult(new WebRpcResponse($"{request.Method}|{request.AuthenticatedUserId ?? "anonymous"}|{arguments}", bind, code));
    }
}
