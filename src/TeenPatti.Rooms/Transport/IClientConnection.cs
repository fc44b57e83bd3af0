namespace TeenPatti.Rooms.Transport;

/// <summary>A client's open connection to the room service.</summary>
public interface IClientConnection
{
    /// <summary>Queues one message for sending, in order; the connection takes ownership of the array.</summary>
    void Send(byte[] message);

    /// <summary>Closes the connection; the receiver then gets <see cref="IMessageReceiver.OnClosed"/> with this reason.</summary>
    void Close(string reason);
}
