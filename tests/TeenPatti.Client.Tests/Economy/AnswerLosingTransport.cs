using System.Text;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>
/// A transport that loses one answer on the way to the client: the first message naming <see cref="Lost"/> after one
/// naming <see cref="After"/>, as a dropped link would lose it after the server acted on the request.
/// </summary>
public sealed class AnswerLosingTransport(IClientTransport inner) : IClientTransport
{
    private volatile bool _armed;
    private volatile bool _afterSeen;

    public string After { get; set; } = "";

    public string Lost { get; set; } = "";

    /// <summary>Every message that reached the client, as text.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Received { get; } = new();

    /// <summary>True once the answer was lost.</summary>
    public bool HasLost { get; private set; }

    public void Arm() => _armed = true;

    public Task<IClientConnection> ConnectAsync(IMessageReceiver receiver, CancellationToken cancellationToken) =>
        inner.ConnectAsync(new Receiver(this, receiver), cancellationToken);

    private bool Drops(ReadOnlySpan<byte> message)
    {
        var text = Encoding.UTF8.GetString(message);
        Received.Enqueue(text);
        if (!_armed || HasLost)
            return false;
        if (text.Contains(After, StringComparison.Ordinal))
            _afterSeen = true;
        else if (_afterSeen && text.Contains(Lost, StringComparison.Ordinal))
            HasLost = true;
        return HasLost;
    }

    private sealed class Receiver(AnswerLosingTransport owner, IMessageReceiver inner) : IMessageReceiver
    {
        public void OnMessage(ReadOnlySpan<byte> message)
        {
            if (!owner.Drops(message))
                inner.OnMessage(message);
        }

        public void OnClosed(string reason) => inner.OnClosed(reason);
    }
}
