/*
 * Checks what travels through a room: events, broadcasts, player and room properties, and what the
 * plugin sends or decides. Clients act through probes that record what they receive, while the
 * plugin records what it sees and can be given judging functions. Code that touches the room from
 * the plugin side goes through OnMailbox, which hands it the room host. To prove that something
 * did not arrive, a test first completes a round trip with that client and then looks at its
 * records.
 */
using System.Text.Json;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class TrafficTests
{
    [Fact]
    public async Task Events_reach_every_actor_in_order_the_sender_included_and_the_plugin_sees_the_true_sender()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");
        // The first sender must know that the second is seated before sending starts, otherwise
        // early events could miss actor 2.
        await host.Until(() => one.Saw("entered 2"));

        // Actor 1 sends the even numbers and actor 2 the odd ones, ten each. The extra event 199
        // brings the total to 21 for both clients.
        for (var i = 0; i < 20; i++)
            (i % 2 == 0 ? one : two).Client.RaiseEvent(52, $"{{\"n\":{i}}}");
        two.Client.RaiseEvent(199, null);
        await host.Until(() => one.Events.Count == 21 && two.Events.Count == 21);

        foreach (var probe in new[] { one, two })
        {
            // Order is checked per sender, because two connections may reach the server
            // interleaved in any way.
            Assert.Equal(Enumerable.Range(0, 20).Where(i => i % 2 == 0).Select(i => $"{{\"n\":{i}}}"),
                probe.Events.Where(e => e.SenderActorNumber == 1).Select(e => e.Content));
            // Null content must arrive as null, and as the last event of actor 2, since it was
            // sent last.
            Assert.Equal(new RoomEvent(2, 199, null), probe.Events.Last(e => e.SenderActorNumber == 2));
        }
        // However the two senders were interleaved, both clients must have received the same
        // single sequence.
        Assert.Equal(one.Events, two.Events);
        var plugin = host.PluginOf("table");
        // The plugin's record is filled apart from the clients' ones, so it needs a wait of its
        // own.
        await host.Until(() => plugin.Events.Count == 21);
        foreach (var sender in new[] { 1, 2 })
            Assert.Equal(
                Enumerable.Range(0, 20).Where(i => i % 2 == sender - 1).Select(i => $"{{\"n\":{i}}}"),
                plugin.Events.Where(e => e.SenderActorNumber == sender && e.Code == 52).Select(e => e.Content));
    }

    [Fact]
    public async Task An_event_to_chosen_actors_reaches_only_them()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");
        var three = await host.InRoom("table");

        one.Client.RaiseEvent(70, "\"ask\"", [3]);
        await host.Until(() => three.Events.Count == 1);
        // Any event wrongly sent to these two would have gone out before the round trip, so the
        // empty lists below mean something. The sender is included: it gets no copy when it is not
        // among the chosen actors.
        await host.RoundTrip(two);
        await host.RoundTrip(one);

        Assert.Empty(one.Events);
        Assert.Empty(two.Events);
        Assert.Equal(1, three.Events[0].SenderActorNumber);
    }

    [Fact]
    public async Task A_broadcast_reaches_every_client_the_sender_included_with_its_arguments_and_the_plugin_sees_its_sender()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");

        two.Client.Broadcast("PlayChaal", "1500", 1);
        await host.Until(() => one.Broadcasts.Count == 1 && two.Broadcasts.Count == 1);

        foreach (var broadcast in new[] { one.Broadcasts[0], two.Broadcasts[0] })
        {
            // Actor 2 sent the broadcast, and its own copy must look the same as the one actor 1
            // gets. The string "1500" and the number 1 also keep their JSON types.
            Assert.Equal(("PlayChaal", 2), (broadcast.Name, broadcast.SenderActorNumber));
            Assert.Equal("1500", broadcast.Arguments[0].GetString());
            Assert.Equal(1, broadcast.Arguments[1].GetInt32());
        }
        var plugin = host.PluginOf("table");
        await host.Until(() => plugin.Broadcasts.Count == 1);
        var seen = Assert.Single(plugin.Broadcasts);
        Assert.Equal(2, seen.SenderActorNumber);
        Assert.Equal(JsonValueKind.Number, seen.Arguments[1].ValueKind);
    }

    [Fact]
    public async Task The_plugin_judges_each_event_and_broadcast_before_anyone_has_it_and_its_replies_follow_what_they_answer()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");
        var plugin = host.PluginOf("table");
        // Awaited, so both judging functions are in place before the first event is sent.
        await plugin.OnMailbox(room =>
        {
            // One code for each outcome: 20 is dropped, 21 gets new content, 22 throws, 23 is
            // forwarded with a reply, and 24 takes the default.
            plugin.JudgeEvent = e => e.Code switch
            {
                20 => EventVerdict.Drop,
                21 => EventVerdict.Rewrite("\"judged\""),
                22 => throw new InvalidOperationException("a room logic that cannot judge"),
                23 => Reply(room),
                _ => EventVerdict.Forward,
            };
            plugin.JudgeBroadcast = b => b.Name switch
            {
                "Refused" => BroadcastVerdict.Drop,
                "Rewritten" => BroadcastVerdict.Rewrite([JsonSerializer.SerializeToElement(7)]),
                _ => BroadcastVerdict.Forward,
            };
        });

        foreach (byte code in new byte[] { 20, 21, 22, 23, 24 })
            one.Client.RaiseEvent(code, $"\"{code}\"");
        foreach (var name in new[] { "Refused", "Rewritten", "Kept" })
            one.Client.Broadcast(name, 1);
        // Three broadcasts are expected, the refused one included, because the plugin sees a
        // broadcast before its verdict applies. They were sent after the events, so the events
        // have been judged by then as well.
        await host.Until(() => plugin.Broadcasts.Count == 3);
        await host.RoundTrip(one);
        await host.RoundTrip(two);

        foreach (var probe in new[] { one, two })
        {
            // 20 is missing because it was dropped, and 22 because a judge that throws also keeps
            // the event from the clients without stopping the room. The rewritten 21 still names
            // actor 1 as its sender, and reply 99 comes right after 23, the event it answers.
            Assert.Equal(
                [new RoomEvent(1, 21, "\"judged\""), new RoomEvent(1, 23, "\"23\""), new RoomEvent(ActorNumbers.Server, 99, "\"reply\""), new RoomEvent(1, 24, "\"24\"")],
                probe.Events);
            Assert.Equal([("Rewritten", 7), ("Kept", 1)], probe.Broadcasts.Select(b => (b.Name, b.Arguments.Single().GetInt32())));
        }
        // All five events reached the plugin, also the two that no client received.
        Assert.Equal(5, plugin.Events.Count);

        // What the plugin sends while it judges an event goes out after that event, as a reply should.
        static EventVerdict Reply(IRoomHost room)
        {
            room.RaiseEvent(99, "\"reply\"");
            return EventVerdict.Forward;
        }
    }

    [Fact]
    public async Task A_client_cannot_raise_an_event_as_the_server()
    {
        await using var host = await RoomTestHost.StartAsync();
        var honest = await host.InRoom("table");
        await using var forger = await RawPeer.ConnectAsync(host.Address);
        await forger.SendAsync("""{"op":"hello","app":"v2"}""");
        await forger.ReceiveUntilAsync("welcome");
        await forger.SendAsync("""{"op":"join","room":"table"}""");
        await forger.ReceiveUntilAsync("\"joined\"");

        // Written by hand so that the frame can carry a sender field. The server must ignore the
        // claimed 0 and use the actor number of the connection, which is 2 for the second to join.
        await forger.SendAsync("""{"op":"event","code":12,"content":"{}","sender":0}""");
        await host.Until(() => honest.Events.Count == 1);

        Assert.Equal(2, honest.Events[0].SenderActorNumber);
        var plugin = host.PluginOf("table");
        await host.Until(() => !plugin.Events.IsEmpty);
        // The plugin must see the true sender too, since it judges by that number.
        Assert.Equal(2, Assert.Single(plugin.Events).SenderActorNumber);
    }

    [Fact]
    public async Task Player_properties_set_before_the_join_travel_with_it_and_changes_reach_every_actor()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.ConnectedClient();
        // Set while the client is connected but not in a room, so the values must be kept and sent
        // along with the join.
        two.Client.SetPlayerProperties(new Dictionary<string, object?> { ["profile"] = "{\"UserName\":\"Asha\"}" });
        two.Client.JoinOrCreateRoom("table", RoomTestHost.TableOptions(), RoomTestHost.Lobby);
        await host.Until(() => one.Saw("entered 2"));
        Assert.Equal("{\"UserName\":\"Asha\"}", one.Client.CurrentRoom!.Players[2].CustomProperties["profile"]);

        // Replaces profile and adds seat in one call. It is reported as one change with both keys,
        // to the actor who made it as well.
        two.Client.SetPlayerProperties(new Dictionary<string, object?> { ["profile"] = "{}", ["seat"] = 3 });
        await host.Until(() => one.Saw("player props 2 profile,seat") && two.Saw("player props 2 profile,seat"));
        Assert.Equal(3, one.Client.CurrentRoom.Players[2].CustomProperties["seat"]);
        Assert.Contains("props 2->2 profile,seat", host.PluginOf("table").Hooks);
    }

    [Fact]
    public async Task The_plugin_sends_server_events_to_all_or_to_chosen_actors_and_sets_room_properties_and_lobby_state()
    {
        await using var host = await RoomTestHost.StartAsync();
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");
        var plugin = host.PluginOf("table");

        // Event 11 goes to all and event 18 only to actor 2, so the clients end with one and two
        // events. Setting MaxPlayers to 2 makes the room full, as two actors are seated.
        await plugin.OnMailbox(room =>
        {
            room.RaiseEvent(11, "{\"BootAmt\":\"100\"}");
            room.RaiseEvent(18, "{}", [2]);
            room.SetProperties(new Dictionary<string, object?> { ["PotValue"] = "300", ["C0"] = 5 });
            room.MaxPlayers = 2;
        });
        await host.Until(() => one.Events.Count == 1 && two.Events.Count == 2 && one.Saw("room props PotValue,C0"));

        Assert.All(one.Events.Concat(two.Events), e => Assert.Equal(ActorNumbers.Server, e.SenderActorNumber));
        Assert.Equal([11, 18], two.Events.Select(e => (int)e.Code));
        Assert.Equal("300", one.Client.CurrentRoom!.CustomProperties["PotValue"]);
        // The new maximum is waited for separately from the properties, since it may reach the
        // client later.
        await host.Until(() => one.Client.CurrentRoom.MaxPlayers == 2);

        var seeker = await host.ConnectedClient();
        // C0 = 5 matches the value the plugin set, so this join can only fail because the room is
        // full at 2 of 2.
        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 5");
        await host.Until(() => seeker.SawStart("random failed"));
        // With room for 7 the same filter succeeds, which also proves that the changed C0 reached
        // the lobby.
        await plugin.OnMailbox(room => room.MaxPlayers = 7);
        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 5");
        await host.Until(() => seeker.Client.InRoom);
    }

    [Fact]
    public async Task Plugin_timers_fire_on_the_room_clock_and_a_stopped_timer_never_fires()
    {
        await using var host = await RoomTestHost.StartAsync(webSocket: false);
        var one = await host.InRoom("table");
        var plugin = host.PluginOf("table");
        var ticks = 0;
        IRoomTimer? stopped = null;
        await plugin.OnMailbox(room =>
        {
            // The counter is raised inside the callback, so the content of an event tells which
            // tick sent it.
            room.StartRepeatingTimer(TimeSpan.FromSeconds(1), () => room.RaiseEvent(12, $"{++ticks}"));
            stopped = room.StartTimer(TimeSpan.FromSeconds(2), () => room.RaiseEvent(99, null));
        });
        // Stopped before the clock moves, while the timer still has its full 2 seconds to run.
        await plugin.OnMailbox(_ => stopped!.Stop());

        // 3.5 seconds cover the ticks at 1, 2 and 3 seconds and stop short of the fourth. They
        // also pass the 2 seconds at which the stopped timer would have sent event 99.
        host.Clock.Advance(TimeSpan.FromSeconds(3.5));
        await host.Until(() => one.Events.Count == 3);
        // Gives a wrongly fired event 99 the chance to arrive before the list is compared.
        await host.RoundTrip(one);

        Assert.Equal(["1", "2", "3"], one.Events.Select(e => e.Content));
    }

    [Fact]
    public async Task Closing_the_room_from_the_plugin_puts_every_actor_out_with_the_reason()
    {
        await using var host = await RoomTestHost.StartAsync(webSocket: false);
        var one = await host.InRoom("table");
        var two = await host.InRoom("table");

        await host.PluginOf("table").OnMailbox(room => room.Close());
        // Only the start of the entry is compared, as the reason follows the colon.
        await host.Until(() => one.SawStart("left room: ") && two.SawStart("left room: "));

        Assert.Equal(0, host.Server.RoomCount);
        // Closing the room ends the seat but not the connection, so the client could join another
        // room at once.
        Assert.True(one.Client.IsConnectedAndReady);
        Assert.Null(one.Client.CurrentRoom);
        Assert.Equal("closed", host.PluginOf("table").Hooks.Last());
    }

    [Fact]
    public async Task Frames_of_one_message_are_each_handled_and_answered_in_order_as_newline_separated_frames()
    {
        await using var host = await RoomTestHost.StartAsync();
        await using var peer = await RawPeer.ConnectAsync(host.Address);

        // Three frames travel in one message, split by newlines. The server must handle them in
        // order, as the pings are only valid after the greeting.
        await peer.SendAsync("""{"op":"hello","app":"v2"}""" + "\n" + """{"op":"ping"}""" + "\n" + """{"op":"ping"}""");

        // Reads three frames however they are spread over messages, so the test does not depend on
        // how the server groups its answers.
        var ops = (await peer.ReceiveFramesAsync(3)).Select(f => JsonDocument.Parse(f).RootElement.GetProperty("op").GetString());
        Assert.Equal(["welcome", "pong", "pong"], ops);
    }

    [Fact]
    public async Task A_burst_of_events_reaches_a_client_complete_and_in_order_however_the_server_joins_its_frames()
    {
        await using var host = await RoomTestHost.StartAsync();
        var sender = await host.InRoom("table");
        var receiver = await host.InRoom("table");
        await host.Until(() => sender.Saw("entered 2"));

        // Sent without waiting in between, so the server has many frames queued for the receiver
        // and may join them into fewer messages. The content is the running number, so a lost,
        // doubled or swapped event shows up in the comparison.
        for (var i = 0; i < 200; i++)
            sender.Client.RaiseEvent(7, i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        await host.Until(() => receiver.Events.Count == 200);
        Assert.Equal(Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Events.Select(e => e.Content));
    }
}
