using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>The backend as the room service sees it: every web-RPC method by name, answered from the database.</summary>
/// <remarks>
/// The database work is synchronous, so a call runs on the thread pool and never holds up the room service's own
/// loop. A refused or malformed call gets an answer that says why and changes nothing; any other failure is the room
/// service's to log, and its caller gets the service's error answer.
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

    public Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken) =>
        Task.Run(() => Call(request), cancellationToken);

    /// <summary>Answers one call on the calling thread.</summary>
    public WebRpcResponse Call(WebRpcRequest request)
    {
        if (!_handlers.TryGetValue(request.Method, out var handler))
            return Refusal(Texts.UnknownMethod);
        try
        {
            return handler(new RpcCall(request, _services));
        }
        catch (RpcRefusal refusal)
        {
            return Refusal(refusal.Message);
        }
    }

    /// <summary>The answer to a refused call: its message, and no method name for the client to act on.</summary>
    public static WebRpcResponse Refusal(string message) =>
        new(AnswerGuard.Protect(WebRpcAnswerForms.WriteObject(new RpcError { Message = message }), null));
}
