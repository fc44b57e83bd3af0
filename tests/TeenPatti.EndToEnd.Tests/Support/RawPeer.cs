using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// A hand-written client on a bare WebSocket, as an intruder writes one: it sends the room service's frames as text
/// and reads what comes back, with none of the client library's manners.
/// </summary>
public sealed class RawPeer : IDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly List<string> _heard = [];
    private long _nextCall;

    private RawPeer()
    {
    }

    /// <summary>Every frame heard so far, in order.</summary>
    public IReadOnlyList<string> Heard => _heard;

    /// <summary>Connects and greets as this game's clients do.</summary>
    public static async Task<RawPeer> GreetAsync(Uri server)
    {
        var peer = new RawPeer();
        await peer._socket.ConnectAsync(server, CancellationToken.None);
        await peer.SendAsync($$"""{"op":"hello","app":"{{PhotonManager.GameVersion}}"}""");
        await peer.HearAsync("\"welcome\"");
        return peer;
    }

    public Task SendAsync(string frame) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);

    /// <summary>Calls a web-RPC method and gives the answer frame.</summary>
    public async Task<string> CallAsync(string method, IReadOnlyDictionary<string, string> parameters)
    {
        var id = ++_nextCall;
        await SendAsync(JsonSerializer.Serialize(new { op = "rpc", id, method, @params = parameters }));
        return await HearAsync($"\"id\":{id},");
    }

    /// <summary>Logs in with a user name and password, making the account on first use; gives the account's id.</summary>
    public async Task<string> LogInAsync(string userName)
    {
        var frame = await CallAsync(WebRpcConstants.CREATE_PROFILE, LoginRequest.Form(new DeviceInfo("raw-" + userName, ""), userName, "raw password " + userName, "Login", ""));
        var answer = JsonDocument.Parse(frame).RootElement.GetProperty("answer").GetString();
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<JsonUtils.UserPojo>(answer, out var user), frame);
        return user.UserId;
    }

    /// <summary>Reads frames until one holds <paramref name="fragment"/>; gives that frame.</summary>
    public async Task<string> HearAsync(string fragment)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (true)
        {
            foreach (var frame in await ReceiveAsync(timeout.Token))
            {
                _heard.Add(frame);
                if (frame.Contains(fragment, StringComparison.Ordinal))
                    return frame;
            }
        }
    }

    private async Task<string[]> ReceiveAsync(CancellationToken cancellationToken)
    {
        var buffer = new byte[1 << 20];
        var count = 0;
        while (true)
        {
            var result = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, count, buffer.Length - count), cancellationToken);
            if (result.MessageType == WebSocketMessageType.Close)
                throw new InvalidOperationException("The server closed the connection: " + _socket.CloseStatusDescription);
            count += result.Count;
            if (result.EndOfMessage)
                return Encoding.UTF8.GetString(buffer, 0, count).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
    }

    public void Dispose()
    {
        _socket.Abort();
        _socket.Dispose();
    }
}
