using System.Net.WebSockets;
using System.Text;

namespace TeenPatti.Rooms.Transport.WebSockets;

/// <summary>
/// One WebSocket, either end: one message per send, a close that tells the other side its reason, and a single
/// notice to the receiver when it is over.
/// </summary>
/// <remarks>
/// Sends take no lock of their own: the send queue in front never has two in flight, and the socket itself
/// keeps its close frame from cutting into a message being sent.
/// </remarks>
internal sealed class WebSocketConnection(WebSocket socket, string remote) : IServerConnection
{
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);
    private readonly TaskCompletionSource _receiveDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IMessageReceiver? _receiver;
    private Task? _closing;
    private int _closed;

    public string RemoteDescription => remote;

    /// <summary>Every send is a system call, so frames close together are worth joining.</summary>
    public bool CoalescesSends => true;

    /// <summary>Receives until the socket closes, then closes it and tells <paramref name="receiver"/> why.</summary>
    public async Task RunAsync(IMessageReceiver receiver, int limitBytes)
    {
        _receiver = receiver;
        var reason = await WebSocketReceiveLoop.RunAsync(socket, receiver, limitBytes, Close).ConfigureAwait(false);
        _receiveDone.TrySetResult();
        Close(reason);
        await Volatile.Read(ref _closing)!.ConfigureAwait(false);
    }

    public ValueTask SendAsync(ReadOnlyMemory<byte> message, CancellationToken cancellationToken) =>
        Volatile.Read(ref _closed) == 0
            ? socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, cancellationToken)
            : ValueTask.CompletedTask;

    /// <summary>Closes once: the receiver hears at once, the other side gets the reason in the close frame.</summary>
    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
            return;
        Volatile.Write(ref _closing, CloseAsync(reason));
        _receiver?.OnClosed(reason);
    }

    private async Task CloseAsync(string reason)
    {
        try
        {
            using var timeout = new CancellationTokenSource(CloseGrace);
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, Fit(reason), timeout.Token).ConfigureAwait(false);
            await Task.WhenAny(_receiveDone.Task, Task.Delay(CloseGrace)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The other side went away first: there is nobody left to tell.
        }
        socket.Abort();
    }

    /// <summary>A close reason must fit in 123 bytes of UTF-8.</summary>
    private static string Fit(string reason)
    {
        while (Encoding.UTF8.GetByteCount(reason) > 120)
            reason = reason[..^1];
        return reason;
    }
}
