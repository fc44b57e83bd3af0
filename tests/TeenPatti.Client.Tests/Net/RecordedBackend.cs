using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Client.Tests.Net;

/// <summary>A backend that answers each method with a text recorded for it and keeps every request it got.</summary>
public sealed class RecordedBackend : IWebRpcBackend
{
    private readonly ConcurrentDictionary<string, string> _answers = new();
    private readonly ConcurrentQueue<WebRpcRequest> _requests = new();

    /// <summary>The requests received, oldest first.</summary>
    public IReadOnlyList<WebRpcRequest> Requests => [.. _requests];

    /// <summary>Answers <paramref name="method"/> with <paramref name="text"/> from now on.</summary>
    public RecordedBackend Answer(string method, string text)
    {
        _answers[method] = text;
        return this;
    }

    public Task<WebRpcResponse> CallAsync(WebRpcRequest request, CancellationToken cancellationToken)
    {
        _requests.Enqueue(request);
        return Task.FromResult(new WebRpcResponse(_answers.GetValueOrDefault(request.Method, "")));
    }
}
