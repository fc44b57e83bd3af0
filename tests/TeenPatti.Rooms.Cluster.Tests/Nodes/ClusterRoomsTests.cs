/*
 * Plays whole games of joining through three room servers with real clients, to show that it
 * doesn't matter which node greets a player. A client asks its own node for a room, the cluster's
 * grains say where that room lives, and the client ends up connected there. ThreeNodes.Until
 * drives the clients, so nothing arrives at them outside it. The last test bypasses the client and
 * speaks to a node over a bare WebSocket to see why it is turned away.
 */
using System.Net.WebSockets;
using System.Text;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Cluster.Tests.Support;

namespace TeenPatti.Rooms.Cluster.Tests.Nodes;

public sealed class ClusterRoomsTests
{
    private static readonly TypedLobby Lobby = new(ThreeNodes.Lobby, LobbyType.SqlLobby);

    [Fact]
    public async Task Players_greeted_by_three_nodes_meet_in_one_room_on_the_node_that_made_it_as_the_users_they_logged_in_as()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        var (asha, ashaLog) = await nodes.LoggedIn(0, "asha");
        // No room exists yet, so the random join fails and this handler makes the table; it must
        // be attached before the join is sent.
        asha.JoinRandomFailed += (_, _) => asha.JoinOrCreateRoom("table-1", ThreeNodes.TableOptions(c0: 2), Lobby);
        Assert.True(asha.JoinRandomRoom(Lobby, "C0 = 2", expectedMaxPlayers: 7));
        await nodes.Until(() => asha.InRoom);
        // Nodes report rooms to the lobby in their own time; without this wait Bina's random join
        // could find nothing.
        await nodes.Listed(1);

        var (bina, binaLog) = await nodes.LoggedIn(1, "bina");
        Assert.True(bina.JoinRandomRoom(Lobby, "C0 = 2", expectedMaxPlayers: 7));
        await nodes.Until(() => bina.InRoom);
        var (chet, chetLog) = await nodes.LoggedIn(2, "chet");
        Assert.True(chet.JoinRoom("table-1"));
        // Chet may be in the room before Asha hears of it, so her player count is awaited too.
        await nodes.Until(() => chet.InRoom && asha.CurrentRoom!.PlayerCount == 3);

        Assert.Equal(("table-1", "table-1"), (bina.CurrentRoom!.Name, chet.CurrentRoom!.Name));
        Assert.Equal([1, 2, 3], new[] { asha, bina, chet }.Select(c => c.LocalActorNumber));
        Assert.Equal(["asha", "bina", "chet"], asha.CurrentRoom!.Players.Values.OrderBy(p => p.ActorNumber).Select(p => p.UserId));
        // Nodes 1 and 2 hold no room, and node 0 has all three connections, including the two
        // players greeted elsewhere.
        Assert.Equal((0, 3), (nodes.Servers[1].RoomCount + nodes.Servers[2].RoomCount, nodes.Servers[0].PeerCount));
        // The move to another node stays hidden: each client reports being connected and ready
        // once, not once per node.
        Assert.All(new[] { ashaLog, binaLog, chetLog }, log => Assert.Equal(["connected", "ready"], log.Where(l => l is "connected" or "ready")));
        Assert.DoesNotContain(binaLog, l => l.StartsWith("disconnected", StringComparison.Ordinal));

        // Bina logged in on node 1 but is now served by node 0, so the answer shows that her login
        // came along.
        bina.WebRpc("whoami", new Dictionary<string, string>());
        await nodes.Until(() => binaLog.Contains("whoami: bina"));

        // Bina is actor 2 and the event code is 7, hence "event 2 7 bet 10"; the sender receives
        // it as well.
        bina.RaiseEvent(7, "bet 10");
        await nodes.Until(() => new[] { ashaLog, binaLog, chetLog }.All(log => log.Contains("event 2 7 bet 10")));
    }

    [Fact]
    public async Task A_push_reaches_a_user_connected_on_another_node_and_says_so_when_the_user_is_nowhere()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        var (_, devLog) = await nodes.LoggedIn(1, "dev");

        // Repeats until a push is delivered, as the cluster may not know at once where the user is
        // connected.
        await ThreeSilos.Until(() => nodes.Servers[2].PushAsync("dev", "invite", CancellationToken.None));
        await nodes.Until(() => devLog.Contains("push invite"));
        Assert.False(await nodes.Servers[0].PushAsync("nobody", "invite", CancellationToken.None));
    }

    [Fact]
    public async Task Seven_players_greeted_by_three_nodes_logged_in_or_not_who_ask_for_one_named_room_at_once_all_sit_in_it_on_one_node()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        var players = new List<Rooms.Client.RoomClient>();
        // Nodes are taken in turn, 0 1 2 0 1 2 0; players with an even number log in and the
        // others stay without a user.
        for (var i = 0; i < 7; i++)
            players.Add((await nodes.LoggedIn(i % 3, i % 2 == 0 ? $"p{i}" : null)).Client);

        // The requests go out without waiting in between, so three nodes compete to make the same
        // room.
        players.ForEach(p => Assert.True(p.JoinOrCreateRoom("load-0", ThreeNodes.TableOptions(), Lobby)));
        await nodes.Until(() => players.All(p => p.InRoom && p.CurrentRoom!.PlayerCount == 7));

        Assert.Equal(1, nodes.Servers.Sum(s => s.RoomCount));
        // Arrival order is open, so the numbers are sorted first; 1 to 7 without gaps or repeats
        // means seven separate seats in one room.
        Assert.Equal(Enumerable.Range(1, 7), players.Select(p => p.LocalActorNumber).Order());
    }

    [Fact]
    public async Task When_the_node_of_a_lobbys_grain_is_lost_the_others_list_their_rooms_again_and_matchmaking_goes_on()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        var lobby = $"v2\nSqlLobby\n{ThreeNodes.Lobby}";
        // Comes before any room is made, and through node 2, so that the lobby's grain starts on
        // the node that is stopped below.
        Assert.Empty(await nodes.Silos.GrainsOf(2).GetGrain<ILobbyGrain>(lobby).Listings());
        var (asha, _) = await nodes.LoggedIn(0, "asha");
        Assert.True(asha.JoinOrCreateRoom("stays", ThreeNodes.TableOptions(c0: 3), Lobby));
        await nodes.Until(() => asha.InRoom);
        await ThreeSilos.Until(async () => (await nodes.Silos.GrainsOf(1).GetGrain<ILobbyGrain>(lobby).Listings()).Count == 1);

        await nodes.StopAsync(2);

        var (bina, _) = await nodes.LoggedIn(1, "bina");
        // The lobby's grain has to start anew elsewhere, and knows "stays" only once node 0 has
        // listed it again.
        await ThreeSilos.Until(async () => (await nodes.Silos.GrainsOf(1).GetGrain<ILobbyGrain>(lobby).Listings()).Count == 1);
        Assert.True(bina.JoinRandomRoom(Lobby, "C0 = 3", expectedMaxPlayers: 7));
        await nodes.Until(() => bina.InRoom);
        Assert.Equal("stays", bina.CurrentRoom!.Name);
    }

    [Fact]
    public async Task A_forged_or_expired_ticket_closes_the_connection_with_the_reason_and_is_logged()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        var identity = new ClientIdentity("u-1", "asha");
        var now = TimeProvider.System.GetUtcNow();

        // Each ticket has a single defect: this one has a minute to run but isn't signed with the
        // nodes' key, while the next has the right key and ended a minute ago.
        var forged = await HelloAsync(nodes.Address(0), RoomTicket.Issue(new byte[32], identity, now.AddMinutes(1)));
        var expired = await HelloAsync(nodes.Address(0), RoomTicket.Issue(nodes.Key, identity, now.AddMinutes(-1)));

        Assert.Contains("signature does not hold", forged);
        Assert.Contains("expired", expired);
        // One log entry must hold both the refusal and its reason.
        Assert.Contains(nodes.Logs.Warnings, w => w.Contains("refused", StringComparison.Ordinal) && w.Contains("signature does not hold", StringComparison.Ordinal));
        Assert.Contains(nodes.Logs.Warnings, w => w.Contains("refused", StringComparison.Ordinal) && w.Contains("expired", StringComparison.Ordinal));
    }

    /// <summary>Greets the node with a ticket on a bare WebSocket and gives the reason the node closed it with.</summary>
    private static async Task<string> HelloAsync(Uri address, string ticket)
    {
        using var socket = new ClientWebSocket();
        // One limit of 15 seconds covers connecting, sending and waiting, so a node that never
        // closes fails the test instead of hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        await socket.ConnectAsync(address, timeout.Token);
        var hello = Encoding.UTF8.GetBytes($$"""{"op":"hello","app":"v2","ticket":"{{ticket}}"}""");
        await socket.SendAsync(hello, WebSocketMessageType.Text, endOfMessage: true, timeout.Token);
        var buffer = new byte[1 << 16];
        // Messages before the close are read and dropped; only the close frame ends the loop, and
        // its description is the reason returned.
        while ((await socket.ReceiveAsync(buffer, timeout.Token)).MessageType != WebSocketMessageType.Close)
        {
        }
        return socket.CloseStatusDescription ?? "";
    }
}
