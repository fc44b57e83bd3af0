using Microsoft.Extensions.DependencyInjection;
using Orleans.Configuration;
using Orleans.TestingHost;
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Cluster.Hosting;

namespace TeenPatti.Rooms.Cluster.Tests.Support;

/// <summary>Orleans' test cluster of three silos in this process, each silo standing for one node.</summary>
public sealed class ThreeSilos : IAsyncDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);

    /// <summary>How long a silo may stop answering before the others count it lost, as a node is started with in tests.</summary>
    public static readonly TimeSpan NodeLoss = TimeSpan.FromSeconds(3);

    private ThreeSilos(TestCluster cluster) => Cluster = cluster;

    public TestCluster Cluster { get; }

    public IReadOnlyList<SiloHandle> Silos => Cluster.Silos;

    public static async Task<ThreeSilos> StartAsync()
    {
        var builder = new TestClusterBuilder(3);
        builder.AddSiloBuilderConfigurator<NodeLossTimings>();
        var cluster = builder.Build();
        await cluster.DeployAsync();
        return new ThreeSilos(cluster);
    }

    public string NodeId(int silo) => Silos[silo].SiloAddress.NodeId();

    public NodePlace Place(int silo) => new(NodeId(silo), $"ws://127.0.0.1:{9000 + silo}/rooms");

    /// <summary>The grain factory of one silo: calls made through it start on that silo, as a node's do.</summary>
    public IGrainFactory GrainsOf(int silo) => Cluster.GetSiloServiceProvider(Silos[silo].SiloAddress).GetRequiredService<IGrainFactory>();

    public IClusterMembershipService MembershipOf(int silo) =>
        Cluster.GetSiloServiceProvider(Silos[silo].SiloAddress).GetRequiredService<IClusterMembershipService>();

    /// <summary>Waits for a condition the cluster reaches in its own time; fails after a generous limit.</summary>
    public static async Task Until(Func<Task<bool>> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(waited.Elapsed < WaitLimit, "the awaited condition never held");
            await Task.Delay(20);
        }
    }

    public async ValueTask DisposeAsync() => await Cluster.DisposeAsync();

    private sealed class NodeLossTimings : ISiloConfigurator
    {
        public void Configure(ISiloBuilder siloBuilder) => siloBuilder.Configure<ClusterMembershipOptions>(o => MembershipTimings.Apply(o, NodeLoss));
    }
}
