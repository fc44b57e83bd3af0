using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Cluster.Hosting;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.ServerHost.Cluster;

/// <summary>The serve command's way into a cluster: the only type of the host that names the cluster's own.</summary>
/// <remarks>
/// Kept apart so that a server started without <c>--cluster</c> never loads the cluster's assembly, nor Orleans:
/// <see cref="ServeCommand"/> holds this node only through the room service's own interfaces.
/// </remarks>
internal sealed class ClusterJoin : IAsyncDisposable
{
    private readonly ClusterNode _node;
    private readonly Uri? _publicAddress;

    private ClusterJoin(ClusterNode node, ReadOnlyMemory<byte> ticketKey, Uri? publicAddress)
    {
        _node = node;
        TicketKey = ticketKey;
        _publicAddress = publicAddress;
    }

    public IRoomDirectory Directory => _node.Directory;

    /// <summary>Whether the cluster counts this node an active member.</summary>
    public bool IsActive => _node.IsActive;

    public ReadOnlyMemory<byte> TicketKey { get; }

    public static async Task<ClusterJoin> StartAsync(ClusterArguments cluster, string postgres, ILoggerFactory loggers)
    {
        var node = await ClusterNode.StartAsync(new ClusterSettings
        {
            ClusterId = cluster.Name,
            AdvertisedAddress = cluster.SiloAddress,
            MembershipConnectionString = postgres,
            SiloPort = cluster.SiloPort,
            NodeLossTimeout = TimeSpan.FromSeconds(cluster.NodeLossSeconds),
        }, loggers, CancellationToken.None);
        return new ClusterJoin(node, cluster.Key, cluster.Public);
    }

    /// <summary>
    /// Puts the node's room service in the cluster; clients of other nodes are sent to the --public address, else to
    /// <paramref name="listening"/>.
    /// </summary>
    /// <returns>The address other nodes send clients to.</returns>
    public Uri Serve(RoomServer rooms, Uri listening)
    {
        var address = _publicAddress ?? listening;
        _node.Directory.Serve(rooms, address);
        return address;
    }

    public ValueTask DisposeAsync() => _node.DisposeAsync();
}
