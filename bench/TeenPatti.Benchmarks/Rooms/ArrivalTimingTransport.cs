using System.Buffers.Text;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// Wraps a client transport to time each event when its bytes arrive, before the client services it: the part
/// of the latency that is the network and the server, apart from the client's own servicing. A client sent on to
/// another node of a cluster goes on being timed there.
/// </summary>
public sealed class ArrivalTimingTransport(IClientTransport inner, LoadWindowClock clock) : IRedirectableTransport
{
    public Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken) =>
        inner.ConnectAsync(new Receiver(receiver, clock), cancellationToken);

    public IClientTransport At(string address) =>
        new ArrivalTimingTransport(
            (inner as IRedirectableTransport)?.At(address) ?? throw new ArgumentException("this transport reaches one node only", nameof(address)),
            clock);

    private sealed class Receiver(IMessageReceiver inner, LoadWindowClock clock) : IMessageReceiver
    {
        private static readonly byte[] Marker = "\"content\":\""u8.ToArray();

        public void OnMessage(ReadOnlySpan<byte> message)
        {
            var rest = message;
            var events = 0;
            var measured = false;
            while (rest.IndexOf(Marker) is var at and >= 0)
            {
                rest = rest[(at + Marker.Length)..];
                if (Utf8Parser.TryParse(rest, out long stamp, out _))
                {
                    measured |= clock.Arrived(stamp);
                    events++;
                }
            }
            if (measured)
                clock.MessageArrived(events);
            inner.OnMessage(message);
        }

        public void OnClosed(string reason) => inner.OnClosed(reason);
    }
}
