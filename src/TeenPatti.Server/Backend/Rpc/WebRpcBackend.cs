using System.Diagnostics;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>The backend as the room service sees it: every web-RPC method by name, answered from the database.</summary>
/// <remarks>
/// Every call works asynchronously down to the database, so a slow database holds no thread of the pool the room
/// service runs on, and the room service's cancellation reaches every statement. A refused or malformed call gets an
/// answer that says why and changes nothing; any other failure is the room service's to log, and its caller gets the
/// service's error answer.
/// </remarks>
internal sealed class WebRpcBackend : IWebRpcBackend
{
    private readonly BackendServices _services;
    private readonly Dictionary<string, RpcHandler> _handlers = new(StringComparer.Ordinal);

    public WebRpcBackend(BackendServices services, IEnumerable<IRpcMethods> groups)
    {
        _services = services;
        foreach (var (method, handler) in groups.SelectMany(g => g.Methods))
            _handlers.Add(method, handler);
    }

    /// <summary>The method names answered.</summary>
    public IReadOnlyCollection<string> MethodNames => _handlers.Keys;

    public async Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        long startedAt = Stopwatch.GetTimestamp();
        if (!_handlers.TryGetValue(request.Method, out var handler))
        {
            GameMetrics.Call("unknown", startedAt);
            return Refusal(Texts.UnknownMethod);
        }
        try
        {
            return await handler(new RpcCall(request, _services, cancellationToken)).ConfigureAwait(false);
        }
        catch (RpcRefusal refusal)
        {
            return Refusal(refusal.Message);
        }
        finally
        {
            GameMetrics.Call(request.Method, startedAt);
        }
    }

    /// <summary>The answer to a refused call: an error code, its message, and no method name for the client to act on.</summary>
    public static WebRpcResponse Refusal(string message) =>
        new(AnswerGuard.Protect(WebRpcAnswerForms.WriteObject(new RpcError { Message = message }), null), Code: RoomErrorCode.InvalidOperation);
}
