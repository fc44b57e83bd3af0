using System.Buffers;
using System.Net.WebSockets;

namespace TeenPatti.Rooms.Transport.WebSockets;

/// <summary>Reads whole messages from a WebSocket, refusing any over a size limit.</summary>
internal static class WebSocketReceiveLoop
{
    private const int InitialBuffer = 4096;

    /// <summary>Hands each message to <paramref name="receiver"/> until the socket closes; returns why it closed.</summary>
    public static async Task<string> RunAsync(WebSocket socket, IMessageReceiver receiver, int limitBytes, CancellationToken cancellationToken)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(InitialBuffer);
        try
        {
            var count = 0;
            while (true)
            {
                if (count == buffer.Length)
                {
                    if (buffer.Length > limitBytes)
                        return $"a message is over the {limitBytes / 1024} KiB limit";
                    var bigger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, limitBytes + 1));
                    buffer.AsSpan(0, count).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = bigger;
                }
                var result = await socket.ReceiveAsync(buffer.AsMemory(count), cancellationToken).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                    return socket.CloseStatusDescription is { Length: > 0 } text ? text : "the other side closed the connection";
                count += result.Count;
                if (count > limitBytes)
                    return $"a message is over the {limitBytes / 1024} KiB limit";
                if (!result.EndOfMessage)
                    continue;
                receiver.OnMessage(buffer.AsSpan(0, count));
                count = 0;
                if (buffer.Length > InitialBuffer)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(InitialBuffer);
                }
            }
        }
        catch (OperationCanceledException)
        {
            return "the connection was closed";
        }
        catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException)
        {
            return $"the connection broke: {e.Message}";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
