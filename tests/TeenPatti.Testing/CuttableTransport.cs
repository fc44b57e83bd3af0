using TeenPatti.Rooms.Transport;

namespace TeenPatti.Testing;

/// <summary>
/// A client's network, which the test can cut as a tunnel or a dead cell would: the connection dies on both ends
/// with no leave sent, and while the network is down no new connection gets through.
/// </summary>
public sealed class CuttableTransport(IClientTransport inner) : IClientTransport
{
    private IClientConnection? _current;

    /// <summary>While true, connecting fails as an unreachable server does.</summary>
    public bool Down { get; set; }

    public async Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken)
    {
        if (Down)
            throw new IOException("the network is down");
        var connection = await inner.ConnectAsync(receiver, cancellationToken).ConfigureAwait(false);
        _current = connection;
        return connection;
    }

    /// <summary>Drops the live connection and keeps the network down until <see cref="Down"/> is cleared.</summary>
    public void Cut()
    {
        Down = true;
        _current?.Close("the connection was reset");
    }
}
