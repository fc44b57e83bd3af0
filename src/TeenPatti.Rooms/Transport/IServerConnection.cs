namespace TeenPatti.Rooms.Transport;

/// <summary>The server's side of one client connection, as a transport provides it.</summary>
public interface IServerConnection
{
    /// <summary>Who is at the other end, for the log.</summary>
    string RemoteDescription { get; }

    /// <summary>
    /// Whether frames queued close together should wait for the end of the sending thread's current work and
    /// leave as one message: true where a send costs a system call, false where it is a plain call.
    /// </summary>
    bool CoalescesSends { get; }

    /// <summary>Sends one message; the server never calls it again before the previous send completed.</summary>
    ValueTask SendAsync(ReadOnlyMemory<byte> message, CancellationToken cancellationToken);

    /// <summary>Closes the connection; the receiver then gets <see cref="IMessageReceiver.OnClosed"/>.</summary>
    void Close(string reason);
}
