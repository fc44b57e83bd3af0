/*
 * Checks that player and room properties over the configured limits are refused with a reason,
 * both on a change inside a room and on create or join. Raw peers send the JSON messages
 * themselves, while an ordinary client sits in the room as a witness to what was let through. The
 * steps build on each other: the properties kept for the first peer are what push the second over
 * the room's total.
 */
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class PropertyLimitTests
{
    private static readonly PropertyLimits Small = new() { PlayerKeys = 3, PlayerCharacters = 100, RoomKeys = 2, RoomCharacters = 50, RoomStateCharacters = 150 };

    [Fact]
    public async Task Player_and_room_properties_over_their_limits_are_refused_with_the_reason_and_what_fits_is_kept()
    {
        await using var host = await RoomTestHost.StartAsync(propertyLimits: Small);
        var bystander = await host.InRoom("table");
        await using var first = await InTableAsync(host);
        await using var second = await InTableAsync(host);
        string Text(int length) => new('x', length);

        await first.SendAsync("""{"op":"set_props","props":{"a":1,"b":2,"c":3,"d":4}}""");
        Assert.Contains("more than 3 keys", await first.ReceiveUntilAsync("refused"));
        await first.SendAsync($$$"""{"op":"set_props","props":{"a":"{{{Text(120)}}}"}}""");
        Assert.Contains("more than 100 characters", await first.ReceiveUntilAsync("refused"));
        await first.SendAsync($$$"""{"op":"set_props","props":{"a":"{{{Text(90)}}}"}}""");
        // The witness sees one change after three requests, so the two refused ones were not
        // passed on. Waiting here also ensures the first 90 characters are held before the second
        // peer sends.
        await host.Until(() => PlayerChanges(bystander) == 1);
        // 90 characters fit the player's limit of 100, but with the first peer's 90 the room would
        // hold at least 180, over its 150.
        await second.SendAsync($$$"""{"op":"set_props","props":{"b":"{{{Text(90)}}}"}}""");
        Assert.Contains("room's properties would hold more than 150", await second.ReceiveUntilAsync("refused"));

        await using var joiner = await RawPeer.ConnectAsync(host.Address);
        await joiner.SendAsync("""{"op":"hello","app":"v2"}""");
        await joiner.ReceiveUntilAsync("welcome");
        await joiner.SendAsync("""{"op":"create","room":"big","options":{"props":{"r":""" + $"\"{Text(60)}\"" + "}}}");
        Assert.Contains("room properties would hold more than 50 characters", await joiner.ReceiveUntilAsync("join_failed"));
        // One character above the player limit, this time brought along with the join.
        await joiner.SendAsync($$$"""{"op":"join","room":"table","player":{"a":"{{{Text(101)}}}"}}""");
        Assert.Contains("player properties would hold more than 100 characters", await joiner.ReceiveUntilAsync("join_failed"));
    }

    private static int PlayerChanges(ClientProbe probe) => probe.Log.Count(l => l.StartsWith("player props", StringComparison.Ordinal));

    /// <summary>
    /// Ends only once the server has confirmed the join; the greeting must be answered first.
    /// </summary>
    private static async Task<RawPeer> InTableAsync(RoomTestHost host)
    {
        var peer = await RawPeer.ConnectAsync(host.Address);
        await peer.SendAsync("""{"op":"hello","app":"v2"}""");
        await peer.ReceiveUntilAsync("welcome");
        await peer.SendAsync("""{"op":"join","room":"table"}""");
        await peer.ReceiveUntilAsync("\"joined\"");
        return peer;
    }
}
