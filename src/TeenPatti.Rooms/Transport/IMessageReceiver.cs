namespace TeenPatti.Rooms.Transport;

/// <summary>The side that a transport hands what it receives on one connection.</summary>
public interface IMessageReceiver
{
    /// <summary>One whole message arrived; the span is valid only during the call.</summary>
    void OnMessage(ReadOnlySpan<byte> message);

    /// <summary>The connection closed, for <paramref name="reason"/>; called once, and nothing arrives after it.</summary>
    void OnClosed(string reason);
}
