using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>A WebSocket to wherever the server is now: a restarted server may listen on another port, as a name that now points elsewhere.</summary>
public sealed class MovableServerTransport(Uri server) : IClientTransport
{
    public Uri Server { get; set; } = server;

    public Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken) =>
        new WebSocketClientTransport(Server).ConnectAsync(receiver, cancellationToken);
}
