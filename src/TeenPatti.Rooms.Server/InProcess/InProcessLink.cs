using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Server.InProcess;

/// <summary>
/// Both ends of one in-process connection. A message is handed straight to the other side's receiver, which
/// parses it at once; the bytes are the same frames the WebSocket transport carries.
/// </summary>
internal sealed class InProcessLink(IMessageReceiver client) : IClientConnection, IServerConnection
{
    private IMessageReceiver? _server;
    private int _closed;

    public string RemoteDescription => "in-process";

    /// <summary>A send is a call into the client, so it goes at once: a simulation on a stepped clock sees it in the same step.</summary>
    public bool CoalescesSends => false;

    public void Attach(IMessageReceiver server) => _server = server;

    void IClientConnection.Send(byte[] message)
    {
        if (Volatile.Read(ref _closed) == 0)
            _server?.OnMessage(message);
    }

    ValueTask IServerConnection.SendAsync(ReadOnlyMemory<byte> message, CancellationToken cancellationToken)
    {
        if (Volatile.Read(ref _closed) == 0)
            client.OnMessage(message.Span);
        return ValueTask.CompletedTask;
    }

    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
            return;
        _server?.OnClosed(reason);
        client.OnClosed(reason);
    }
}
