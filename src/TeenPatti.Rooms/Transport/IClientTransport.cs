namespace TeenPatti.Rooms.Transport;

/// <summary>Opens connections from a client to one room service.</summary>
public interface IClientTransport
{
    /// <summary>Connects, handing everything received on the new connection to <paramref name="receiver"/>.</summary>
    Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken);
}
