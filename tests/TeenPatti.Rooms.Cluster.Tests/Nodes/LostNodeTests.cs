using System.Diagnostics;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Cluster.Tests.Support;
using Xunit.Abstractions;

namespace TeenPatti.Rooms.Cluster.Tests.Nodes;

/// <summary>
/// The node of a table is killed under three players greeted by three nodes: they come back through the nodes that
/// live, and their joins, sent before the cluster knows of the loss, are held until it does and then seat them together.
/// </summary>
public sealed class LostNodeTests(ITestOutputHelper output)
{
    private static readonly TypedLobby Lobby = new(ThreeNodes.Lobby, LobbyType.SqlLobby);

    [Fact]
    public async Task The_players_of_a_killed_nodes_table_sit_together_at_a_survivors_table_with_room_for_them_all_and_a_newcomer_meanwhile_gets_a_seat()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        // The oldest table, which filling matchmaking offers first, has room for two; the other has room for six.
        var regulars = new List<RoomClient>();
        for (var i = 0; i < 5; i++)
        {
            var (regular, _) = await nodes.LoggedIn(1, $"regular-{i}");
            Assert.True(regular.JoinOrCreateRoom("nearly-full", ThreeNodes.TableOptions(), Lobby));
            await nodes.Until(() => regular.InRoom);
            regulars.Add(regular);
        }
        var (eve, _) = await nodes.LoggedIn(0, "eve");
        Assert.True(eve.JoinOrCreateRoom("roomy", ThreeNodes.TableOptions(), Lobby));
        await nodes.Until(() => eve.InRoom);
        await nodes.Listed(2);
        var players = await SeatedAtNodeTwo(nodes);

        var killed = await KillAndComeBack(nodes, players);
        var (dev, devLog) = await nodes.LoggedIn(0, "dev");
        Assert.True(dev.JoinRandomRoom(Lobby, "C0 = 1", expectedMaxPlayers: 7));
        players.ForEach(p => Assert.True(p.Client.JoinRandomRoom(Lobby, "C0 = 1", expectedMaxPlayers: 7)));
        await nodes.Until(() => players.All(p => p.Client.InRoom) && dev.InRoom && eve.CurrentRoom!.PlayerCount >= 4);
        output.WriteLine($"seated again {killed.Elapsed.TotalSeconds:0.0} s after the kill (node loss set to {ThreeSilos.NodeLoss.TotalSeconds} s)");

        Assert.All(players, p => Assert.Equal("roomy", p.Client.CurrentRoom!.Name));
        Assert.All(players.Select(p => p.Log).Append(devLog), log => Assert.DoesNotContain(log, l => l.Contains("failed", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task With_no_table_open_elsewhere_the_players_of_a_killed_nodes_table_sit_together_at_the_one_the_first_of_them_makes()
    {
        await using var nodes = await ThreeNodes.StartAsync();
        // The lost table's node made the lobby's grain too: matchmaking itself is lost with it until the cluster knows.
        var players = await SeatedAtNodeTwo(nodes);
        foreach (var (client, _, user) in players)
            client.JoinRandomFailed += (_, _) => client.JoinOrCreateRoom($"{user}-again", ThreeNodes.TableOptions(), Lobby);

        var killed = await KillAndComeBack(nodes, players);
        var (dev, devLog) = await nodes.LoggedIn(1, "dev");
        Assert.True(dev.JoinRandomRoom(Lobby, "C0 = 1", expectedMaxPlayers: 7));
        players.ForEach(p => Assert.True(p.Client.JoinRandomRoom(Lobby, "C0 = 1", expectedMaxPlayers: 7)));
        await nodes.Until(() => players.All(p => p.Client.InRoom && p.Client.CurrentRoom!.PlayerCount >= 3));
        output.WriteLine($"seated again {killed.Elapsed.TotalSeconds:0.0} s after the kill (node loss set to {ThreeSilos.NodeLoss.TotalSeconds} s)");

        var table = players[0].Client.CurrentRoom!.Name;
        Assert.EndsWith("-again", table, StringComparison.Ordinal);
        Assert.All(players, p => Assert.Equal(table, p.Client.CurrentRoom!.Name));
        // The newcomer's join is answered, a seat or "no room fits", never the cluster's failure.
        await nodes.Until(() => dev.InRoom || devLog.Contains("random failed NoMatchFound"));
        Assert.DoesNotContain(devLog, l => l.Contains("InvalidOperation", StringComparison.Ordinal));
    }

    /// <summary>Asha, greeted by node 2, makes a table there; Bina from node 0 and Chet from node 1 are sent to it.</summary>
    private static async Task<List<(RoomClient Client, List<string> Log, string User)>> SeatedAtNodeTwo(ThreeNodes nodes)
    {
        var (asha, ashaLog) = await nodes.LoggedIn(2, "asha", fallback: 0);
        Assert.True(asha.JoinOrCreateRoom("lost", ThreeNodes.TableOptions(), Lobby));
        await nodes.Until(() => asha.InRoom);
        var (bina, binaLog) = await nodes.LoggedIn(0, "bina");
        var (chet, chetLog) = await nodes.LoggedIn(1, "chet");
        Assert.True(bina.JoinRoom("lost"));
        await nodes.Until(() => bina.InRoom);
        Assert.True(chet.JoinRoom("lost"));
        await nodes.Until(() => chet.InRoom && asha.CurrentRoom!.PlayerCount == 3 && bina.CurrentRoom!.PlayerCount == 3);
        Assert.All(new[] { bina, chet }, c => Assert.Equal("lost", c.CurrentRoom!.Name));
        return [(asha, ashaLog, "asha"), (bina, binaLog, "bina"), (chet, chetLog, "chet")];
    }

    /// <summary>Kills node 2 and brings its table's players back through the nodes that live, as the same users.</summary>
    private static async Task<Stopwatch> KillAndComeBack(ThreeNodes nodes, List<(RoomClient Client, List<string> Log, string User)> players)
    {
        var killed = Stopwatch.StartNew();
        await nodes.KillAsync(2);
        await nodes.Until(() => players.All(p => p.Client.State == ClientState.Disconnected));
        players.ForEach(p => Assert.True(p.Client.Reconnect()));
        await nodes.Until(() => players.All(p => p.Client.State == ClientState.ConnectedToMaster));
        return killed;
    }
}
