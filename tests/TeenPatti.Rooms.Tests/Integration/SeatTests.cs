/*
 * Follows a seat in a room through disconnect, rejoin, leave, expiry and silence, and checks who
 * becomes master. The tests read three views that must agree: the client's own state, the event
 * log of a probe still in the room, and the hooks recorded by the room's plugin. Time moves only
 * when a test advances host.Clock, so limits of a minute are crossed at once. Before advancing it,
 * a test must wait until the server has noticed the disconnect, or the seat's time would start too
 * late.
 */
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class SeatTests
{
    [Fact]
    public async Task A_dropped_actor_rejoins_its_seat_within_the_time_to_live_and_loses_it_after()
    {
        await using var host = await RoomTestHost.StartAsync();
        var stayer = await host.InRoom("table");
        var dropper = await host.InRoom("table");
        Assert.Equal(2, dropper.Client.LocalActorNumber);

        dropper.Client.Disconnect();
        await host.Until(() => stayer.Saw("player left 2 inactive"));
        // The seat is kept for 60 seconds (a PlayerTtl of 60000), so 59 is just inside the limit
        // and the 61 used later is just past it.
        host.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.True(dropper.Client.ReconnectAndRejoin());
        await host.Until(() => dropper.Client.InRoom);
        Assert.Equal(2, dropper.Client.LocalActorNumber);
        await host.Until(() => stayer.Saw("entered 2"));
        // The stayer must see the same seat become active again, not a new player under another
        // number.
        Assert.False(stayer.Client.CurrentRoom!.Players[2].IsInactive);

        dropper.Client.Disconnect();
        // The log still holds the entry from the first disconnect, so the test waits for a second
        // one. A plain Saw would pass at once, and the clock would move too early.
        await host.Until(() => stayer.Log.Count(l => l == "player left 2 inactive") == 2);
        host.Clock.Advance(TimeSpan.FromSeconds(61));
        await host.Until(() => stayer.Saw("player left 2"));
        Assert.False(stayer.Client.CurrentRoom!.Players.ContainsKey(2));
        Assert.True(dropper.Client.ReconnectAndRejoin());
        await host.Until(() => dropper.SawStart("join failed"));
        // The room is still open because the stayer sits in it, yet a rejoin to an expired seat is
        // answered with RoomNotFound.
        Assert.True(dropper.Saw("join failed RoomNotFound"));

        var plugin = host.PluginOf("table");
        // Skip(1) drops the first hook about actor 2, its join, and leaves the four that follow.
        // The expiry is a separate "left" hook after the one for going inactive.
        Assert.Equal(
            ["left 2 BecameInactive", "rejoined 2", "left 2 BecameInactive", "left 2 SeatExpired"],
            plugin.Hooks.Where(h => h.Contains(" 2")).Skip(1));
    }

    [Fact]
    public async Task Leaving_with_the_seat_kept_lets_the_same_user_rejoin_and_leaving_without_it_frees_the_number_for_good()
    {
        await using var host = await RoomTestHost.StartAsync();
        var first = await host.InRoom("table");
        var second = await host.InRoom("table");

        // The seat is kept although the client leaves the room. Its own actor number falls to 0
        // while the connection stays ready, so RejoinRoom needs no reconnect.
        second.Client.LeaveRoom(becomeInactive: true);
        await host.Until(() => second.Saw("left room") && first.Saw("player left 2 inactive"));
        Assert.Equal(0, second.Client.LocalActorNumber);
        Assert.True(second.Client.IsConnectedAndReady);
        second.Client.RejoinRoom("table");
        await host.Until(() => second.Client.InRoom);
        Assert.Equal(2, second.Client.LocalActorNumber);

        second.Client.LeaveRoom();
        await host.Until(() => first.Saw("player left 2"));
        var third = await host.InRoom("table");
        // Number 2 was given up for good, so the next player gets 3 and not the free number.
        // Clients and plugin can rely on a number meaning one player for the life of the room.
        Assert.Equal(3, third.Client.LocalActorNumber);
        Assert.Contains("left 2 LeftKeepingSeat", host.PluginOf("table").Hooks);
        Assert.Contains("left 2 Left", host.PluginOf("table").Hooks);
    }

    [Fact]
    public async Task The_master_switches_to_the_lowest_active_actor_when_the_master_leaves_or_goes_inactive()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");
        var three = await host.InRoom("table");
        Assert.True(one.Client.IsMasterClient);
        Assert.False(two.Client.IsMasterClient);

        one.Client.LeaveRoom();
        await host.Until(() => two.Saw("master 2") && three.Saw("master 2"));
        Assert.True(two.Client.IsMasterClient);
        Assert.False(three.Client.IsMasterClient);

        // Actor 2 keeps its seat but is inactive, so the master role passes to 3, the lowest
        // active number left.
        two.Client.Disconnect();
        await host.Until(() => three.Saw("master 3"));
        Assert.True(three.Client.IsMasterClient);
        Assert.True(three.Client.CurrentRoom!.Players[2].IsInactive);

        // When actor 2 comes back it takes the master role again from 3, since the lowest active
        // number counts and not who held the role last.
        two.Client.ReconnectAndRejoin();
        await host.Until(() => three.Saw("master 2") && two.Client.InRoom);
        Assert.True(two.Client.IsMasterClient);
    }

    [Fact]
    public async Task An_actor_whose_connection_goes_silent_turns_inactive_after_the_time_out()
    {
        await using var host = await RoomTestHost.StartAsync(peerTimeout: TimeSpan.FromSeconds(10));
        var talker = await host.InRoom("table");
        // With an hour between pings this client stays quiet for the whole test, so only the
        // server's 10 second time-out can remove it.
        var silent = await host.InRoom("table", clientOptions: new Client.RoomClientOptions { PingInterval = TimeSpan.FromHours(1) });
        await host.Until(() => talker.Saw("entered 2"));
        var silentClient = silent.Client;
        host.Clock.Advance(TimeSpan.FromSeconds(6));
        // The round trip makes the server hear the talker at 6 seconds. After 5 more seconds the
        // talker has been quiet for 5 and the silent client for 11, so only the latter passes the
        // limit of 10.
        await host.RoundTrip(talker);
        Assert.DoesNotContain(talker.Log, l => l.StartsWith("player left", StringComparison.Ordinal));

        // The silent client never pings and is no longer serviced, so it sends nothing; the talker was heard a moment ago.
        host.Clock.Advance(TimeSpan.FromSeconds(5));
        // A loop of its own services the talker alone. The stopwatch measures real time, not
        // host.Clock, and ends the test after 15 seconds if the entry never comes.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!talker.Saw("player left 2 inactive"))
        {
            talker.Client.Service();
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15));
            await Task.Delay(1);
        }
        Assert.True(talker.Client.InRoom);
        await host.Until(() => silentClient.State == Client.ClientState.Disconnected);
        Assert.Contains(host.PluginOf("table").Hooks, h => h == $"left 2 {ActorLeaveKind.BecameInactive}");
    }

    [Fact]
    public async Task A_room_whose_last_seat_is_released_closes_and_its_plugin_hears_it_last()
    {
        await using var host = await RoomTestHost.StartAsync();
        var only = await host.InRoom("table");

        only.Client.LeaveRoom();
        await host.Until(() => host.Server.RoomCount == 0);

        var plugin = host.PluginOf("table");
        await host.Until(() => plugin.Hooks.LastOrDefault() == "closed");
        // Compares the whole hook list, so a missing, extra or misplaced hook fails the test.
        // "closed" is awaited first because the room may leave the server's count before the
        // plugin has recorded it.
        Assert.Equal(["created table", $"joined 1 {only.Client.LocalPlayer.UserId}", "left 1 Left", "closed"], plugin.Hooks);
    }
}
