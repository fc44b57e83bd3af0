/*
 * Send only puts a message in a channel; one loop, started by the constructor, takes messages out
 * and awaits each socket send before the next, so two sends never overlap on the socket.
 */
using System.Threading.Channels;

namespace TeenPatti.Rooms.Transport.WebSockets;

/// <summary>A client's WebSocket: sends leave in order from a bounded queue, so the caller never waits on the network.</summary>
internal sealed class WebSocketClientConnection : IClientConnection
{
    private const int QueueLimit = 4096;
    private readonly WebSocketConnection _socket;
    private readonly Channel<byte[]> _outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(QueueLimit) { SingleReader = true });

    public WebSocketClientConnection(WebSocketConnection socket)
    {
        _socket = socket;
        _ = SendLoopAsync();
    }

    public void Send(byte[] message)
    {
        // TryWrite returns false with 4096 messages waiting, and also once the writer is
        // completed; in that second case Close runs again without effect.
        if (!_outgoing.Writer.TryWrite(message))
            Close("the send queue is full: the server does not read fast enough");
    }

    public void Close(string reason)
    {
        // Completing the writer lets the loop end once the queue is empty; what it takes out after
        // the socket is marked closed is dropped by SendAsync.
        _outgoing.Writer.TryComplete();
        _socket.Close(reason);
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var message in _outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
                await _socket.SendAsync(message, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            _socket.Close($"sending failed: {e.Message}");
        }
    }
}
