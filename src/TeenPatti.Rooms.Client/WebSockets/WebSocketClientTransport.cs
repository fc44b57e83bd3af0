using System.Net.WebSockets;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Transport.WebSockets;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Client.WebSockets;

/// <summary>
/// Connects clients to a room service over WebSocket, at an address such as <c>ws://127.0.0.1:7350/rooms</c>;
/// given the addresses of several nodes of a cluster, it tries them in turn, so a client whose node died comes
/// back through one that lives.
/// </summary>
public sealed class WebSocketClientTransport : IRedirectableTransport
{
    private readonly Uri[] _addresses;

    public WebSocketClientTransport(Uri address)
        : this([address])
    {
    }

    /// <param name="addresses">The nodes to try, in order; at least one.</param>
    public WebSocketClientTransport(IReadOnlyList<Uri> addresses)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        if (addresses.Count == 0)
            throw new ArgumentException("A transport needs at least one address.", nameof(addresses));
        _addresses = [.. addresses];
    }

    /// <summary>The first address tried.</summary>
    public Uri Address => _addresses[0];

    /// <inheritdoc />
    public async Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken)
    {
        for (var i = 0; ; i++)
        {
            var address = _addresses[i];
            var socket = new ClientWebSocket();
            try
            {
                await socket.ConnectAsync(address, cancellationToken).ConfigureAwait(false);
            }
            catch (Exception e) when (i + 1 < _addresses.Length && e is WebSocketException or HttpRequestException)
            {
                socket.Dispose();
                continue;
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

    /// <inheritdoc />
    public IClientTransport At(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("ws" or "wss"))
            throw new ArgumentException($"\"{address}\" is not a WebSocket address.", nameof(address));
        return new WebSocketClientTransport(uri);
    }
}
