using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;
using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Cluster.Nodes;

namespace TeenPatti.Rooms.Cluster.Hosting;

/// <summary>
/// This process as a node of the cluster: an Orleans silo with its membership in PostgreSQL, the directory the room
/// server asks, and word of the nodes the cluster loses.
/// </summary>
public sealed class ClusterNode : IAsyncDisposable
{
    private readonly IHost _host;
    private readonly NodeWatch _watch;
    private readonly IClusterMembershipService _membership;
    private readonly SiloAddress _silo;

    private ClusterNode(IHost host, ClusterDirectory directory, NodeWatch watch, IClusterMembershipService membership, SiloAddress silo)
    {
        _host = host;
        Directory = directory;
        _watch = watch;
        _membership = membership;
        _silo = silo;
    }

    /// <summary>Whether the cluster's membership counts this node active: joined, and not declared lost.</summary>
    public bool IsActive => _membership.CurrentSnapshot.GetSiloStatus(_silo) == SiloStatus.Active;

    /// <summary>The directory to give the room server of this node.</summary>
    public ClusterDirectory Directory { get; }

    /// <summary>This node's id in the cluster.</summary>
    public string NodeId => Directory.NodeId;

    /// <summary>Prepares the membership tables, starts the silo and joins the cluster.</summary>
    public static async Task<ClusterNode> StartAsync(ClusterSettings settings, ILoggerFactory loggers, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(loggers);
        await MembershipSchema.ApplyAsync(settings.MembershipConnectionString, cancellationToken).ConfigureAwait(false);
        var builder = new HostApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.Services.AddSingleton(loggers);
        builder.UseOrleans(silo => silo
            .Configure<ClusterOptions>(o =>
            {
                o.ClusterId = settings.ClusterId;
                o.ServiceId = settings.ClusterId;
            })
            .ConfigureEndpoints(settings.AdvertisedAddress, settings.SiloPort, gatewayPort: 0)
            .UseAdoNetClustering(o =>
            {
                o.Invariant = "Npgsql";
                o.ConnectionString = settings.MembershipConnectionString;
            })
            .Configure<ClusterMembershipOptions>(o => MembershipTimings.Apply(o, settings.NodeLossTimeout)));
        var host = builder.Build();
        try
        {
            await host.StartAsync(cancellationToken).ConfigureAwait(false);
            var silo = host.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
            var membership = host.Services.GetRequiredService<IClusterMembershipService>();
            var directory = new ClusterDirectory(host.Services.GetRequiredService<IGrainFactory>(), membership, silo.NodeId(), settings.NodeLossTimeout, loggers);
            await directory.AnswerAsync().WaitAsync(cancellationToken).ConfigureAwait(false);
            var watch = new NodeWatch(membership, directory.Lost, loggers);
            return new ClusterNode(host, directory, watch, membership, silo);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Leaves the cluster in good order, so the others need not wait to notice.</summary>
    public async ValueTask DisposeAsync()
    {
        await Directory.DisposeAsync().ConfigureAwait(false);
        await _watch.DisposeAsync().ConfigureAwait(false);
        await _host.StopAsync().ConfigureAwait(false);
        _host.Dispose();
    }
}
