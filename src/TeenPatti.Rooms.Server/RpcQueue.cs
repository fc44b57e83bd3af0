/*
 * Queues one peer's web-RPC calls and answers each with a frame sent back to that peer. Enqueue
 * stores the call and starts RunAsync when no loop is running; the loop takes calls singly through
 * CallAsync and ends once the queue is empty or the peer has closed. The lock guards the queue and
 * the running flag together, which keeps it to one loop at a time.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server;

/// <summary>One peer's web-RPC calls, forwarded to the backend one at a time in the order they came.</summary>
/// <remarks>
/// In order, because a login binds the connection to a user and the calls after it must carry that user.
/// The identity comes from the binding, never from the call's own arguments.
/// </remarks>
internal sealed class RpcQueue(RoomServer server, Peer peer, IWebRpcBackend? backend, int limit, ILogger log)
{
    private readonly Lock _lock = new();
    private readonly Queue<(long Id, string Method, Dictionary<string, string> Parameters)> _calls = new();
    private bool _running;

    public void Enqueue(long id, string method, Dictionary<string, string> parameters)
    {
        lock (_lock)
        {
            // Only waiting calls count, not the one in progress: with a limit of 8, a ninth can be
            // in the backend. This refusal is sent at once, so it may overtake answers to earlier
            // calls.
            if (_calls.Count >= limit)
            {
                peer.Send(ServerFrames.RpcAnswer(id, method, RoomErrorCode.BackendError, "too many calls are waiting", null));
                return;
            }
            _calls.Enqueue((id, method, parameters));
            if (_running)
                return;
            _running = true;
        }
        _ = Task.Run(RunAsync);
    }

    private async Task RunAsync()
    {
        while (true)
        {
            (long Id, string Method, Dictionary<string, string> Parameters) call;
            lock (_lock)
            {
                // Finding the queue empty and clearing the flag share one lock, so a call enqueued
                // just afterwards starts a new loop instead of being stranded. For a closed peer,
                // the call just taken is dropped with the rest.
                if (!_calls.TryDequeue(out call) || peer.IsClosed)
                {
                    _calls.Clear();
                    _running = false;
                    return;
                }
            }
            peer.Send(await CallAsync(call.Id, call.Method, call.Parameters).ConfigureAwait(false));
        }
    }

    private async Task<byte[]> CallAsync(long id, string method, Dictionary<string, string> parameters)
    {
        if (backend == null)
            return ServerFrames.RpcAnswer(id, method, RoomErrorCode.BackendError, "no backend answers web-RPC calls", null);
        try
        {
            // The bound user is read when the call runs, not when it was queued, so a call waiting
            // behind a login carries the user that login bound.
            var request = new WebRpcRequest(method, parameters, peer.BoundUserId, peer.ConnectionId, peer.RemoteAddress);
            var response = await backend.CallAsync(request, server.Stopping).ConfigureAwait(false);
            if (response.BindUserId != null)
                server.Bind(peer, response.BindUserId);
            return ServerFrames.RpcAnswer(id, method, response.Code, null, response.Answer);
        }
        catch (OperationCanceledException) when (server.Stopping.IsCancellationRequested)
        {
            // Reached only when the server is stopping; any other cancellation, such as a
            // backend's own timeout, is logged and answered as a failure below.
            return ServerFrames.RpcAnswer(id, method, RoomErrorCode.BackendError, "the server is shutting down", null);
        }
        catch (Exception e)
        {
            log.LogError(e, "Web-RPC {Method} of {Peer} failed in the backend", method, peer.Description);
            return ServerFrames.RpcAnswer(id, method, RoomErrorCode.BackendError, "the backend failed to answer", null);
        }
    }
}
