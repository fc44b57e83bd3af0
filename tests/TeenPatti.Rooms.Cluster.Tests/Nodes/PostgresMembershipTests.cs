/*
 * Starts two cluster nodes that know of each other only through a shared PostgreSQL database and a
 * common cluster id. One publishes a room, the other finds it by matchmaking, and after the first
 * shuts down the other must report it lost and stop offering its room. Without a connection string
 * in the environment the test is skipped.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Orleans.TestingHost;
using TeenPatti.Rooms.Cluster.Hosting;
using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.Rooms.Cluster.Tests.Nodes;

/// <summary>Nodes that find each other through the membership tables in PostgreSQL, as real servers do.</summary>
public sealed class PostgresMembershipTests
{
    private const string Lobby = "v2\nSqlLobby\nnormal_table11";
    private static readonly string? Postgres = Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES");

    private static Task<ClusterNode> Node(string clusterId, int siloPort) => ClusterNode.StartAsync(new ClusterSettings
    {
        ClusterId = clusterId,
        MembershipConnectionString = Postgres!,
        SiloPort = siloPort,
        NodeLossTimeout = TimeSpan.FromSeconds(3),
    }, NullLoggerFactory.Instance, CancellationToken.None);

    [SkippableFact]
    public async Task Two_nodes_join_through_PostgreSQL_share_a_lobby_and_the_one_that_stays_hears_the_other_leave()
    {
        Skip.If(Postgres is null, "TEENPATTI_TEST_POSTGRES is not set");
        // A new id per run keeps membership rows left by earlier runs out of this cluster.
        var clusterId = $"test-{Guid.NewGuid():N}";
        using var ports = new TestClusterPortAllocator();
        var (siloPort, _) = ports.AllocateConsecutivePortPairs(2);
        await using var stays = await Node(clusterId, siloPort);
        var leaves = await Node(clusterId, siloPort + 1);
        // Continuations run asynchronously so that the test doesn't resume inside the NodeLost
        // handler; TrySetResult tolerates the event being raised again.
        var lost = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        stays.Directory.NodeLost += id => lost.TrySetResult(id);

        leaves.Directory.Publish(new RoomListingState("v2\nt1", "t1", Lobby, 1, 7, true, true, 1, new Dictionary<string, object?> { ["C0"] = 1L }));
        // The listing travels between nodes, so matching is retried until it gives t1 on the
        // publishing node.
        await Support.ThreeSilos.Until(async () =>
            await stays.Directory.MatchAsync(Lobby, "C0 = 1", 7, MatchmakingMode.FillRoom, 1, CancellationToken.None) is { RoomName: "t1" } placement
            && placement.NodeId == leaves.NodeId);
        var leftId = leaves.NodeId;
        // Disposed by hand, since leaving is the step under test; the id was kept beforehand for
        // the checks below.
        await leaves.DisposeAsync();

        Assert.Equal(leftId, await lost.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.False(stays.Directory.IsAlive(leftId));
        Assert.True(stays.Directory.IsAlive(stays.NodeId));
        Assert.Null(await stays.Directory.MatchAsync(Lobby, "C0 = 1", 7, MatchmakingMode.FillRoom, 1, CancellationToken.None));
    }
}
