using System.Text;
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
        bystander.Client.RaiseEvent(81, "\"still here\"");
        await host.Until(() => bystander.Events.Count == 1);
        Assert.True(bystander.Client.IsConnectedAndReady);
    }

    [Fact]
    public async Task A_message_over_64_KiB_closes_that_peer()
    {
        await using var host = await RoomTestHost.StartAsync();
        var bystander = await host.InRoom("table");
        await using var offender = await RawPeer.ConnectAsync(host.Address);
        await offender.SendAsync("""{"op":"hello","app":"v2"}""");
        await offender.ReceiveUntilAsync("welcome");

        var content = new string('x', 64 * 1024);
        await offender.SendAsync(Encoding.UTF8.GetBytes($$"""{"op":"event","code":1,"content":"{{content}}"}"""));

        var why = await offender.ClosedReasonAsync();
        Assert.True(why?.Contains("64 KiB") == true, why ?? "(null)");
        await host.RoundTrip(bystander);
    }

    [Fact]
    public async Task The_client_refuses_to_send_a_request_over_the_limit_and_stays_connected()
    {
        await using var host = await RoomTestHost.StartAsync();
        var player = await host.InRoom("table");

        Assert.False(player.Client.RaiseEvent(1, new string('x', 64 * 1024)));
        Assert.True(player.Client.RaiseEvent(1, "small"));
        await host.Until(() => player.Events.Count == 1);
    }
}
