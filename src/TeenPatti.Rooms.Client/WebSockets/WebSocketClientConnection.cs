using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Transport.WebSockets;

namespace TeenPatti.Rooms.Client.WebSockets;

/// <summary>A client's WebSocket: sends leave in order from a bounded queue, so the caller never waits on the network.</summary>
internal sealed class WebSocketClientConnection : IClientConnection
{
    private const long QueueLimitBytes = 4 * 1024 * 1024;
    private readonly WebSocketConnection _socket;
    private readonly SendQueue _queue;

    public WebSocketClientConnection(WebSocketConnection socket)
    {
        _socket = socket;
        _queue = new SendQueue(message => socket.SendAsync(message, CancellationToken.None), QueueLimitBytes, Close);
    }

    public void Send(byte[] message)
    {
        if (!_queue.Enqueue(message))
            Close("the send queue is full: the server does not read fast enough");
    }

    public void Close(string reason)
    {
        _queue.Close();
        _socket.Close(reason);
    }
}
