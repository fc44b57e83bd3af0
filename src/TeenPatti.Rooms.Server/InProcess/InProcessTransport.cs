using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Server.InProcess;

/// <summary>Connects clients to a room server in the same process: the embedded default and unit tests.</summary>
public sealed class InProcessTransport(RoomServer server) : IClientTransport
{
    /// <inheritdoc />
    public Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var link = new InProcessLink(receiver);
        link.Attach(server.Accept(link));
        return Task.FromResult<IClientConnection>(link);
    }
}
