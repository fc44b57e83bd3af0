using System.Buffers;
using System.Net.WebSockets;

namespace TeenPatti.Rooms.Transport.WebSockets;

/// <summary>Reads whole messages from a WebSocket, refusing any over a size limit.</summary>
internal static class WebSocketReceiveLoop
{
    private const int InitialBuffer = 4096;

    /// <summary>
    /// Hands each message to <paramref name="receiver"/> until the socket closes; returns why it closed. A message
    /// over the limit, or a binary one (frames are JSON text), is reported to <paramref name="refuse"/> once and the
    /// rest of it read and dropped, so the close frame sent in answer is not lost to a reset of a socket with unread data.
    /// </summary>
    public static async Task<string> RunAsync(WebSocket socket, IMessageReceiver receiver, int limitBytes, Action<string> refuse)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(InitialBuffer);
        var discarding = false;
        try
        {
            var count = 0;
            while (true)
            {
                if (count == buffer.Length)
                {
                    if (buffer.Length > limitBytes)
                    {
                        discarding = true;
                        count = 0;
                        refuse($"a message is over the {limitBytes / 1024} KiB limit");
                        continue;
                    }
                    var bigger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, limitBytes + 1));
                    buffer.AsSpan(0, count).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = bigger;
                }
                var result = await socket.ReceiveAsync(buffer.AsMemory(count), CancellationToken.None).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                    return socket.CloseStatusDescription is { Length: > 0 } text ? text : "the other side closed the connection";
                if (result.MessageType == WebSocketMessageType.Binary && !discarding)
                {
                    discarding = true;
                    refuse("a binary message: frames are JSON text");
                }
                count += result.Count;
                if (!result.EndOfMessage)
                    continue;
                if (!discarding)
                    receiver.OnMessage(buffer.AsSpan(0, count));
                count = 0;
                if (buffer.Length > InitialBuffer)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(InitialBuffer);
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            return $"the connection broke: {e.Message}";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
