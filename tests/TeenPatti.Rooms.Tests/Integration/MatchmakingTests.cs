/*
 * Drives clients against a test server to pin down how random joins, lobby filters, waiting for a
 * room in the making, join-or-create and application versions behave. Every test starts its own
 * host, so room counts and actor numbers begin afresh. AskForATable sends a random join and leaves
 * a handler that turns a failure into CreateTable; JoinRandomOrCreate runs that whole path and
 * waits for a seat. Requests are answered later, so tests poll with host.Until before they assert
 * on the client's state or the probe's log.
 */
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class MatchmakingTests
{
    /// <summary>What the table client does: a random join into the lobby, creating a room when none fits.</summary>
    private static async Task<ClientProbe> JoinRandomOrCreate(RoomTestHost host, string filter = "C0 = 1", int c0 = 1)
    {
        var probe = await host.ConnectedClient();
        AskForATable(probe, filter, c0);
        // Covers both endings: a room was found, or the failure handler created one.
        await host.Until(() => probe.Client.InRoom);
        return probe;
    }

    private static void AskForATable(ClientProbe probe, string filter = "C0 = 1", int c0 = 1)
    {
        // Subscribed before the request goes out, so a quick failure can't slip past. The handler
        // stays on the client, so a later failed random join by the same probe would create
        // another table.
        probe.Client.JoinRandomFailed += (_, _) => CreateTable(probe, c0);
        Assert.True(probe.Client.JoinRandomRoom(RoomTestHost.Lobby, filter, expectedMaxPlayers: 7));
    }

    /// <summary>
    /// The fresh GUID makes the name new on every call, so the join half never finds a room. Two
    /// clients that both get here therefore end up in two rooms, which is what lets the tests tell
    /// a shared table from separate ones.
    /// </summary>
    private static void CreateTable(ClientProbe probe, int c0 = 1) =>
        Assert.True(probe.Client.JoinOrCreateRoom($"table-{Guid.NewGuid():N}", RoomTestHost.TableOptions(c0), RoomTestHost.Lobby));

    /// <summary>
    /// Had each friend been told that no room fits, each would have created its own table and the
    /// server would hold six rooms. The test expects one friend to create and the other four to be
    /// seated there.
    /// </summary>
    [Fact]
    public async Task Friends_who_ask_for_a_table_at_the_same_moment_meet_at_one_table()
    {
        await using var host = await RoomTestHost.StartAsync();
        var friends = new List<ClientProbe>();
        // All connections are made first, so that the joins below go out back to back with none
        // awaited in between.
        for (var i = 0; i < 5; i++)
            friends.Add(await host.ConnectedClient());
        var stranger = await host.ConnectedClient();

        foreach (var friend in friends)
            AskForATable(friend);
        AskForATable(stranger, "C0 = 2", c0: 2);
        await host.Until(() => friends.All(f => f.Client.InRoom) && stranger.Client.InRoom);

        Assert.Single(friends.Select(f => f.Client.CurrentRoom!.Name).Distinct());
        Assert.Single(friends, f => f.Saw("created"));
        // Sorted because the order in which the friends are seated isn't fixed; what must hold is
        // that numbers 1 to 5 are each given once.
        Assert.Equal([1, 2, 3, 4, 5], friends.Select(f => f.Client.LocalActorNumber).Order());
        Assert.True(stranger.Saw("created"), "a joiner with another filter waits for nobody");
        // One table for the five friends and one for the stranger.
        Assert.Equal(2, host.Server.RoomCount);
    }

    [Fact]
    public async Task A_joiner_who_finds_no_room_while_another_is_making_one_waits_for_that_room()
    {
        await using var host = await RoomTestHost.StartAsync();
        var maker = await host.ConnectedClient();
        var friend = await host.ConnectedClient();
        // A bare random join without AskForATable's handler: the failure creates nothing, so the
        // test itself decides when the maker's room appears.
        maker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1", 7);
        await host.Until(() => maker.Saw("random failed NoMatchFound"));

        AskForATable(friend);
        // Real time for a premature failure to arrive; without it the check below could pass only
        // because the answer was still on its way.
        await Task.Delay(200);
        await host.Until(() => true);
        Assert.False(friend.SawStart("random failed"), "the friend is told nothing while the room is being made");
        CreateTable(maker);
        await host.Until(() => maker.Client.InRoom && friend.Client.InRoom);

        Assert.Equal(maker.Client.CurrentRoom!.Name, friend.Client.CurrentRoom!.Name);
        // Checked again after seating: the friend's first request was answered with the maker's
        // room, not with a failure followed by a create.
        Assert.False(friend.SawStart("random failed"));
    }

    /// <summary>
    /// Both cases begin with an idle client that was told no room fits and then makes none. The
    /// friend's join is held back for it until the idle client disconnects or the wait runs out.
    /// </summary>
    [Theory]
    [InlineData("goes away")]
    [InlineData("takes longer than the wait")]
    public async Task A_joiner_waits_no_longer_for_a_maker_who_makes_no_room_and_makes_one_itself(string maker)
    {
        await using var host = await RoomTestHost.StartAsync();
        var idle = await host.ConnectedClient();
        var friend = await host.ConnectedClient();
        idle.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1", 7);
        await host.Until(() => idle.Saw("random failed NoMatchFound"));
        AskForATable(friend);
        await Task.Delay(100);
        await host.Until(() => true);
        Assert.False(friend.SawStart("random failed"));

        // The timeout case moves the host's clock by the default RoomMakerWait instead of
        // sleeping, so it relies on the host running with that default.
        if (maker == "goes away")
            idle.Client.Disconnect();
        else
            host.Clock.Advance(new RoomServerOptions().RoomMakerWait);
        await host.Until(() => friend.Client.InRoom);

        // The two entries together show the path: the held join finally failed, and the friend's
        // own handler then created the table.
        Assert.True(friend.Saw("random failed NoMatchFound"));
        Assert.True(friend.Saw("created"));
    }

    [Fact]
    public async Task Random_joins_fill_a_room_to_seven_then_the_next_player_creates_a_new_room()
    {
        await using var host = await RoomTestHost.StartAsync();
        var players = new List<ClientProbe>();
        // Each player is seated before the next one asks, so list order is joining order and the
        // actor numbers can be compared unsorted.
        for (var i = 0; i < 8; i++)
            players.Add(await JoinRandomOrCreate(host));

        var first = players[0].Client.CurrentRoom!.Name;
        Assert.All(players.Take(7), p => Assert.Equal(first, p.Client.CurrentRoom!.Name));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], players.Take(7).Select(p => p.Client.LocalActorNumber));
        Assert.NotEqual(first, players[7].Client.CurrentRoom!.Name);
        Assert.True(players[7].Saw("created"));
        // Polled, because the first player's view of the count catches up only as news of the
        // later joins reaches it.
        await host.Until(() => players[0].Client.CurrentRoom!.PlayerCount == 7);
    }

    [Fact]
    public async Task A_filter_excludes_rooms_whose_C0_differs()
    {
        await using var host = await RoomTestHost.StartAsync();
        var other = await host.InRoom("c0-is-2", RoomTestHost.TableOptions(c0: 2));

        var seeker = await host.ConnectedClient();
        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1", 7);
        await host.Until(() => seeker.SawStart("random failed"));
        Assert.True(seeker.Saw("random failed NoMatchFound"));

        // With C0 at 2 the left side holds, and inside the brackets 2 >= 1 is enough although 2 <
        // 0 is false, so the room matches. This exercises AND, OR, brackets and three comparison
        // operators at once.
        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 2 AND (C0 >= 1 OR C0 < 0)", 7);
        await host.Until(() => seeker.Client.InRoom);
        Assert.Equal(other.Client.CurrentRoom!.Name, seeker.Client.CurrentRoom!.Name);
    }

    /// <summary>
    /// The filters break in different ways: a missing value, text after a complete comparison, an
    /// unclosed bracket, and a doubled equals sign with an unclosed quote.
    /// </summary>
    [Theory]
    [InlineData("C0 = ")]
    [InlineData("C0 = 1; DROP TABLE rooms")]
    [InlineData("(C0 = 1")]
    [InlineData("C0 == 'x")]
    public async Task A_bad_filter_fails_that_join_with_a_clear_error_and_the_client_stays_connected(string filter)
    {
        await using var host = await RoomTestHost.StartAsync();
        // A room that fits exists throughout, so the failure can come only from the filter, and
        // the valid join at the end has somewhere to go.
        await host.InRoom("room", RoomTestHost.TableOptions());
        var seeker = await host.ConnectedClient();
        string? message = null;
        seeker.Client.JoinRandomFailed += (_, m) => message = m;

        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, filter, 7);
        await host.Until(() => message != null);

        Assert.True(seeker.Saw("random failed InvalidFilter"));
        Assert.StartsWith("the lobby filter is not valid: ", message);
        // The same client joins without reconnecting, which shows that the bad filter cost it only
        // that one request.
        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1", 7);
        await host.Until(() => seeker.Client.InRoom);
    }

    /// <summary>
    /// The room is made with a maximum of 0. A join that expects 7 must pass it by, while the same
    /// filter with no expected maximum must find it.
    /// </summary>
    [Fact]
    public async Task Expected_max_players_only_matches_rooms_made_for_that_many()
    {
        await using var host = await RoomTestHost.StartAsync();
        await host.InRoom("unlimited", RoomTestHost.TableOptions(maxPlayers: 0));
        var seeker = await host.ConnectedClient();

        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1", 7);
        await host.Until(() => seeker.SawStart("random failed"));

        seeker.Client.JoinRandomRoom(RoomTestHost.Lobby, "C0 = 1");
        await host.Until(() => seeker.Client.InRoom);
    }

    [Fact]
    public async Task Join_or_create_joins_the_existing_room_and_its_creation_properties_reach_the_joiner()
    {
        await using var host = await RoomTestHost.StartAsync();
        // The same name twice: the first call creates the room and the second joins it.
        var creator = await host.InRoom("private-42");
        var joiner = await host.InRoom("private-42");

        Assert.True(creator.Saw("created"));
        Assert.False(joiner.Saw("created"));
        Assert.Equal(1, joiner.Client.CurrentRoom!.CustomProperties["C0"]);
        Assert.Equal("t", joiner.Client.CurrentRoom.CustomProperties["room_name"]);
        Assert.Equal(60000, joiner.Client.CurrentRoom.PlayerTtl);
        Assert.Equal(7, joiner.Client.CurrentRoom.MaxPlayers);
        // One plugin for two arrivals: joining an existing room doesn't make another.
        Assert.Single(host.Plugins);
    }

    [Fact]
    public async Task Rooms_of_another_application_version_are_not_found()
    {
        await using var host = await RoomTestHost.StartAsync();
        await host.InRoom("v2-room");
        var old = host.NewClient();
        // The room exists under exactly the name asked for below; only the version given here
        // keeps it out of reach.
        old.Client.Connect("v1");
        await host.Until(() => old.Client.IsConnectedAndReady);

        old.Client.JoinRoom("v2-room");
        await host.Until(() => old.SawStart("join failed"));
        Assert.True(old.Saw("join failed RoomNotFound"));
    }

    [Fact]
    public async Task Creating_a_room_with_an_unknown_plugin_fails_that_create()
    {
        await using var host = await RoomTestHost.StartAsync();
        var probe = await host.ConnectedClient();
        var options = RoomTestHost.TableOptions();
        options.Plugins = ["NoSuchPlugin"];

        probe.Client.CreateRoom("r", options, RoomTestHost.Lobby);
        await host.Until(() => probe.SawStart("create failed"));

        Assert.True(probe.Saw("create failed PluginNotFound"));
        // The refused create must leave no room behind.
        Assert.Equal(0, host.Server.RoomCount);
    }
}
