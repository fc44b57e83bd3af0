using System.Collections.Concurrent;
using TeenPatti.Rooms.Time;
using TeenPatti.Rooms.Transport;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Client;

/// <summary>Takes what one connection of a client receives, on the transport's thread, and queues it for the client.</summary>
internal sealed class ConnectionReceiver(ConcurrentQueue<InboundItem> inbound, int generation, IRoomClock clock) : IMessageReceiver
{
    private long _lastReceivedTicks = clock.Elapsed.Ticks;

    /// <summary>When the server was last heard from, on the client's clock.</summary>
    public TimeSpan LastReceived => TimeSpan.FromTicks(Interlocked.Read(ref _lastReceivedTicks));

    public void OnMessage(ReadOnlySpan<byte> message)
    {
        Interlocked.Exchange(ref _lastReceivedTicks, clock.Elapsed.Ticks);
        try
        {
            FrameSplitter.ForEachFrame(message, this, static (self, op, frame) =>
                self.Enqueue(new InboundItem(self.Generation, op, frame.Clone(), null, null)));
        }
        catch (FrameFormatException e)
        {
            Enqueue(new InboundItem(generation, null, default, null, $"malformed frame from the server: {e.Message}"));
        }
    }

    public void OnClosed(string reason) => Enqueue(new InboundItem(generation, null, default, null, reason));

    public int Generation => generation;

    public void Enqueue(InboundItem item) => inbound.Enqueue(item);
}
