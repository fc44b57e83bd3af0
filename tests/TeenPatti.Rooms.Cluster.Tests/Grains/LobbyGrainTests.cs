/*
 * Exercises the lobby, room name and user grains on a cluster of three silos. Rooms are listed
 * under the node that holds them, through that node's own silo, and then matched or looked up
 * through another, so the answers must come from state the nodes share. The second test stops a
 * silo and checks that what was registered for its node disappears while the other node's listing
 * stays.
 */
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Cluster.Tests.Support;

namespace TeenPatti.Rooms.Cluster.Tests.Grains;

public sealed class LobbyGrainTests
{
    private const string Lobby = "v2\nSqlLobby\nnormal_table11";

    /// <summary>
    /// C0 is stored as a long whatever the caller passes. With the defaults a room has one of seven
    /// seats taken.
    /// </summary>
    private static ListingEntry Room(ThreeSilos silos, int node, string name, int c0, int seats = 1, int max = 7, bool visible = true) =>
        new($"v2\n{name}", name, silos.Place(node), max, IsOpen: true, visible, seats, new Dictionary<string, object?> { ["C0"] = (long)c0 });

    [Fact]
    public async Task Matchmaking_sees_the_rooms_of_every_node_fills_the_oldest_first_and_counts_the_seats_it_hands_out()
    {
        await using var silos = await ThreeSilos.StartAsync();
        for (var node = 0; node < 3; node++)
        {
            var lobby = silos.GrainsOf(node).GetGrain<ILobbyGrain>(Lobby);
            // One seat of two is taken, so each of these rooms can be handed out just once.
            await lobby.Update(silos.NodeId(node), [Room(silos, node, $"c0-{node}", c0: node, seats: 1, max: 2)], []);
        }
        await silos.GrainsOf(0).GetGrain<ILobbyGrain>(Lobby).Update(silos.NodeId(0), [Room(silos, 0, "hidden", c0: 2, visible: false)], []);
        var matcher = silos.GrainsOf(1).GetGrain<ILobbyGrain>(Lobby);

        // Nothing fits two players: c0-2 has one seat left, and the hidden room, though it has
        // space, is neither visible nor of the expected size.
        Assert.Null(await matcher.Match("C0 = 2", expectedMaxPlayers: 2, randomMatching: false, seats: 2));
        var match = await matcher.Match("C0 = 2", expectedMaxPlayers: 2, randomMatching: false, seats: 1);
        Assert.Equal(("c0-2", silos.NodeId(2)), (match!.RoomName, match.Node.NodeId));
        // No node has reported a new player, yet the room is full: the match above already counted
        // its last seat as taken.
        Assert.Null(await matcher.Match("C0 = 2", 2, false, 1));
        // c0-0 was listed first and is offered first; that fills it, so the same query next gives
        // c0-1.
        Assert.Equal("c0-0", (await matcher.Match("C0 >= 0", 2, false, 1))!.RoomName);
        Assert.Equal("c0-1", (await matcher.Match("C0 >= 0", 2, false, 1))!.RoomName);
        Assert.Null(await matcher.Match("C0 = 0", 7, false, 1));
        await Assert.ThrowsAsync<ArgumentException>(() => matcher.Match("C0 = 1; DROP TABLE rooms", 0, false, 1));
    }

    [Fact]
    public async Task A_stopped_silo_takes_its_listings_its_room_names_and_its_users_with_it()
    {
        await using var silos = await ThreeSilos.StartAsync();
        var survivor = silos.GrainsOf(0);
        var lobby = survivor.GetGrain<ILobbyGrain>(Lobby);
        await lobby.Update(silos.NodeId(0), [Room(silos, 0, "stays", c0: 1)], []);
        await silos.GrainsOf(2).GetGrain<ILobbyGrain>(Lobby).Update(silos.NodeId(2), [Room(silos, 2, "goes", c0: 1)], []);
        Assert.Equal(silos.NodeId(2), (await silos.GrainsOf(2).GetGrain<IRoomNameGrain>("v2\ngoes").Claim(silos.Place(2))).NodeId);
        // The first claim holds: node 0 asks for the name and is told that node 2 has it.
        Assert.Equal(silos.NodeId(2), (await survivor.GetGrain<IRoomNameGrain>("v2\ngoes").Claim(silos.Place(0))).NodeId);
        await survivor.GetGrain<IUserGrain>("asha").Online(silos.Place(2), survivor.CreateObjectReference<INodeObserver>(new NobodyHome()));
        Assert.Equal(["goes", "stays"], (await lobby.Listings()).Select(l => l.RoomName).Order());

        await silos.Cluster.StopSiloAsync(silos.Silos[2]);

        // The listings of a stopped node need not be gone when the stop returns, so the test polls
        // before it checks the rest.
        await ThreeSilos.Until(async () => (await lobby.Listings()).Count == 1);
        Assert.Equal("stays", (await lobby.Listings()).Single().RoomName);
        Assert.Equal("stays", (await lobby.Match("C0 = 1", 0, false, 1))!.RoomName);
        Assert.Null(await survivor.GetGrain<IRoomNameGrain>("v2\ngoes").Find());
        // The name is free again, so the claim that lost to node 2 earlier now succeeds.
        Assert.Equal(silos.NodeId(0), (await survivor.GetGrain<IRoomNameGrain>("v2\ngoes").Claim(silos.Place(0))).NodeId);
        Assert.Null(await survivor.GetGrain<IUserGrain>("asha").Node());
        Assert.False(await survivor.GetGrain<IUserGrain>("asha").Push("hello"));
    }

    /// <summary>
    /// Gives the user grain an observer to register; it delivers nothing and answers false.
    /// </summary>
    private sealed class NobodyHome : INodeObserver
    {
        public Task<bool> Push(string userId, string payload) => Task.FromResult(false);
    }
}
