using System.Buffers;
using System.Collections.Concurrent;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Client;

/// <summary>
/// Takes what one connection of a client receives, on the transport's thread, and queues it for the client;
/// parsing waits for <see cref="RoomClient.Service"/>, so the transport's thread only copies bytes.
/// </summary>
internal sealed class ConnectionReceiver(ConcurrentQueue<InboundItem> inbound, int generation, TimeProvider clock) : IMessageReceiver
{
    private long _lastReceived = clock.GetTimestamp();

    public int Generation => generation;

    /// <summary>When the server was last heard from, as a timestamp of the client's clock.</summary>
    public long LastReceived => Interlocked.Read(ref _lastReceived);

    public void OnMessage(ReadOnlySpan<byte> message)
    {
        Interlocked.Exchange(ref _lastReceived, clock.GetTimestamp());
        // A buffer from the pool, returned once the client has read it: no new array per message.
        var copy = ArrayPool<byte>.Shared.Rent(message.Length);
        message.CopyTo(copy);
        Enqueue(new InboundItem(generation, copy, message.Length, null, null));
    }

    public void OnClosed(string reason) => Enqueue(new InboundItem(generation, null, 0, null, reason));

    public void Enqueue(InboundItem item) => inbound.Enqueue(item);
}
