/*
 * Sends broken, oversized, late or too frequent frames to a test host and checks that the sender
 * is refused or closed with a reason. RawPeer writes frames by hand, so it can send what the
 * normal client would not. Most tests also seat a bystander in a room first and use it afterwards,
 * to show that the trouble stays with the offending connection. The last test turns to the client,
 * which must refuse an oversized request before it is sent.
 */
using System.Text;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class ProtocolGuardTests
{
    public static TheoryData<string, string> BadFrames => new()
    {
        { "not json at all", "malformed frame" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"teleport"}""", "unknown operation" },
        { """{"op":"join","room":"x"}""", "before the greeting" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"event","code":300}""", "not a byte" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"rpc","id":1,"method":"m","params":{"k":5}}""", "non-string" },
        { """["op","hello"]""", "not a JSON object" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"create","room":"r","options":{"props":{"a":1e400}}}""", "outside what a double carries" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"set_props","props":{"a":-1e309}}""", "outside what a double carries" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"broadcast","name":"n","args":[1,[2e400]]}""", "outside what a double carries" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"event","code":1,"content":"\ud800"}""", "not valid Unicode" },
        { """{"op":"hello","app":"v2"}""" + "\n" + """{"op":"join_or_create","room":"r","options":{"props":{"\udc00":1}}}""", "not valid Unicode" },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public async Task A_bad_frame_closes_that_peer_only_with_its_reason(string frames, string reason)
    {
        await using var host = await RoomTestHost.StartAsync();
        var bystander = await host.InRoom("table");
        await using var offender = await RawPeer.ConnectAsync(host.Address);

        await offender.SendAsync(frames);

        Assert.Contains(reason, await offender.ClosedReasonAsync());
        // The bystander hears its own event back, so this one call shows that both its connection
        // and its room still work.
        bystander.Client.RaiseEvent(81, "\"still here\"");
        await host.Until(() => bystander.Events.Count == 1);
        Assert.True(bystander.Client.IsConnectedAndReady);
    }

    [Fact]
    public async Task A_binary_message_closes_that_peer_with_its_reason()
    {
        await using var host = await RoomTestHost.StartAsync();
        var bystander = await host.InRoom("table");
        await using var offender = await RawPeer.ConnectAsync(host.Address);

        // The bytes are a valid greeting, so the message kind is the only thing left to refuse.
        await offender.SendBinaryAsync(Encoding.UTF8.GetBytes("""{"op":"hello","app":"v2"}"""));

        Assert.Contains("binary", await offender.ClosedReasonAsync());
        await host.RoundTrip(bystander);
    }

    [Fact]
    public async Task A_connection_that_never_greets_is_closed_after_the_handshake_time()
    {
        await using var host = await RoomTestHost.StartAsync(limits: new ConnectionLimits { HandshakeTimeout = TimeSpan.FromSeconds(3) });
        await using var silent = await RawPeer.ConnectAsync(host.Address);

        // Moves the host's clock past the 3 second limit without a real wait.
        host.Clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Contains("no greeting", await silent.ClosedReasonAsync());
    }

    [Fact]
    public async Task Frames_over_the_limit_are_refused_with_the_reason_and_a_peer_that_keeps_on_is_closed()
    {
        // Small bursts make the limits reachable with a handful of frames, and the clock is not
        // advanced during the test.
        var limits = new ConnectionLimits { FramesPerSecond = 1, FrameBurst = 4, RpcsPerSecond = 1, RpcBurst = 1, RefusalsBeforeClose = 5 };
        await using var host = await RoomTestHost.StartAsync(limits: limits);
        var bystander = await host.InRoom("table");
        await using var offender = await RawPeer.ConnectAsync(host.Address);
        await offender.SendAsync("""{"op":"hello","app":"v2"}""");
        await offender.ReceiveUntilAsync("welcome");

        // The RPC burst is 1, so the first call uses it up and the second is answered with
        // RateLimited under its own id.
        await offender.SendAsync("""{"op":"rpc","id":1,"method":"a"}""" + "\n" + """{"op":"rpc","id":2,"method":"b"}""");
        Assert.Contains("RateLimited", await offender.ReceiveUntilAsync("\"id\":2"));
        // The greeting, two calls and the first ping use the frame burst of 4, so the second ping
        // is the fifth frame and is refused. The connection is still open at this point.
        await offender.SendAsync("""{"op":"ping"}""" + "\n" + """{"op":"ping"}""");
        Assert.Contains("frames a second", await offender.ReceiveUntilAsync("refused"));

        // Fifty more pings go well past the five refusals allowed before the connection is closed.
        await offender.SendAsync(string.Join("\n", Enumerable.Repeat("""{"op":"ping"}""", 50)));
        Assert.Contains("refused too often", await offender.ClosedReasonAsync());
        await host.RoundTrip(bystander);
    }

    [Fact]
    public async Task A_message_over_64_KiB_closes_that_peer()
    {
        await using var host = await RoomTestHost.StartAsync();
        var bystander = await host.InRoom("table");
        await using var offender = await RawPeer.ConnectAsync(host.Address);
        await offender.SendAsync("""{"op":"hello","app":"v2"}""");
        await offender.ReceiveUntilAsync("welcome");

        // The content alone is 65,536 one-byte characters, exactly 64 KiB, so the JSON around it
        // pushes the message over the limit.
        var content = new string('x', 64 * 1024);
        await offender.SendAsync(Encoding.UTF8.GetBytes($$"""{"op":"event","code":1,"content":"{{content}}"}"""));

        var why = await offender.ClosedReasonAsync();
        // The actual reason is passed as the failure text, so a failing run shows what the server
        // said.
        Assert.True(why?.Contains("64 KiB") == true, why ?? "(null)");
        await host.RoundTrip(bystander);
    }

    [Fact]
    public async Task The_client_refuses_to_send_a_request_over_the_limit_and_stays_connected()
    {
        await using var host = await RoomTestHost.StartAsync();
        var player = await host.InRoom("table");

        // False means that the client turned the request down itself. The small event that follows
        // must still go out and come back, so the refusal did not harm the connection.
        Assert.False(player.Client.RaiseEvent(1, new string('x', 64 * 1024)));
        Assert.True(player.Client.RaiseEvent(1, "small"));
        await host.Until(() => player.Events.Count == 1);
    }
}
