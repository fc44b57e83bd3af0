/*
 * Opens a plain ClientWebSocket to a room server, so a test can send whatever text or binary bytes
 * it likes and read the replies. ConnectAsync is the way in, and the public reading methods loop
 * over the private ReceiveAsync, which yields one whole message, or null once the socket has
 * closed or broken. Each reading call has 15 seconds for its entire loop, not for each message.
 */
using System.Net.WebSockets;
using System.Text;

namespace TeenPatti.Rooms.Tests.Support;

/// <summary>A hand-written client on a bare WebSocket, for frames the client library would never send.</summary>
public sealed class RawPeer : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();

    public static async Task<RawPeer> ConnectAsync(Uri address)
    {
        var peer = new RawPeer();
        await peer._socket.ConnectAsync(address, CancellationToken.None);
        return peer;
    }

    public Task SendAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text));

    public Task SendAsync(byte[] bytes) =>
        _socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);

    public Task SendBinaryAsync(byte[] bytes) =>
        _socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);

    /// <summary>Reads messages until one holds <paramref name="fragment"/>; returns it.</summary>
    public async Task<string> ReceiveUntilAsync(string fragment)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        while (true)
        {
            var text = await ReceiveAsync(timeout.Token);
            Assert.NotNull(text);
            // Messages without the fragment are dropped here, so a later call cannot find them.
            if (text.Contains(fragment, StringComparison.Ordinal))
                return text;
        }
    }

    /// <summary>Reads messages until they held <paramref name="count"/> frames in all; returns the frames in order.</summary>
    public async Task<List<string>> ReceiveFramesAsync(int count)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        var frames = new List<string>();
        while (frames.Count < count)
        {
            var text = await ReceiveAsync(timeout.Token);
            Assert.NotNull(text);
            // One message may hold several frames joined by newlines. All of its frames are kept,
            // so asking for 2 when a message brings 3 returns 3.
            frames.AddRange(text.Split('\n'));
        }
        return frames;
    }

    /// <summary>Reads until the server closes the socket; returns the close reason it gave.</summary>
    public async Task<string?> ClosedReasonAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        while (await ReceiveAsync(timeout.Token) != null)
        {
        }
        // Reading also ends when the connection breaks without a close frame, and then there may
        // be no description to return.
        return _socket.CloseStatusDescription;
    }

    private async Task<string?> ReceiveAsync(CancellationToken cancellationToken)
    {
        var buffer = new byte[1 << 20];
        var count = 0;
        while (true)
        {
            WebSocketReceiveResult result;
            try
            {
                result = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, count, buffer.Length - count), cancellationToken);
            }
            catch (WebSocketException)
            {
                // A broken connection ends reading just as a close frame does. A timeout is a
                // cancellation, not a WebSocketException, so it is not swallowed here and fails
                // the test.
                return null;
            }
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            count += result.Count;
            if (result.EndOfMessage)
                return Encoding.UTF8.GetString(buffer, 0, count);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Abort skips the closing handshake, so disposal does not wait for the server.
        _socket.Abort();
        _socket.Dispose();
        await Task.CompletedTask;
    }
}
