using System.Net.WebSockets;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Transport.WebSockets;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Client.WebSockets;

/// <summary>Connects clients to a room service over WebSocket, at an address such as <c>ws://127.0.0.1:7350/rooms</c>.</summary>
public sealed class WebSocketClientTransport(Uri address) : IClientTransport
{
    /// <summary>The address connected to.</summary>
    public Uri Address => address;

    /// <inheritdoc />
    public async Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken)
    {
        var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(address, cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        var connection = new WebSocketConnection(socket, address.ToString());
        _ = connection.RunAsync(receiver, FrameLimits.MaxServerMessageBytes);
        return new WebSocketClientConnection(connection);
    }
}
