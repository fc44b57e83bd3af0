using System.Net;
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
    /// <summary>The environment variable holding the key the nodes sign client tickets with, base64, kept off the command line.</summary>
    public const string KeyVariable = "TEENPATTI_CLUSTER_KEY";

    private readonly ClusterNode _node;
    private readonly Uri? _publicAddress;

    private ClusterJoin(ClusterNode node, ReadOnlyMemory<byte> ticketKey, Uri? publicAddress)
    {
        _node = node;
        TicketKey = ticketKey;
        _publicAddress = publicAddress;
    }

    public IRoomDirectory Directory => _node.Directory;

    public ReadOnlyMemory<byte> TicketKey { get; }

    /// <exception cref="ArgumentException">A setting the cluster needs is missing or wrong.</exception>
    public static async Task<ClusterJoin> StartAsync(HostArguments args, string clusterId, string? postgres, ILoggerFactory loggers)
    {
        if (postgres is null)
            throw new ArgumentException("A node of a cluster keeps its membership and its data in the shared PostgreSQL: give --postgres or TEENPATTI_POSTGRES.");
        var key = Environment.GetEnvironmentVariable(KeyVariable)
            ?? throw new ArgumentException($"A node of a cluster needs the nodes' shared ticket key in {KeyVariable} (base64, {RoomTicket.MinKeyBytes} bytes or more).");
        byte[] ticketKey;
        try
        {
            ticketKey = Convert.FromBase64String(key);
        }
        catch (FormatException)
        {
            throw new ArgumentException($"{KeyVariable} is not base64.");
        }
        if (ticketKey.Length < RoomTicket.MinKeyBytes)
            throw new ArgumentException($"{KeyVariable} holds {ticketKey.Length} bytes; a cluster signs with {RoomTicket.MinKeyBytes} or more.");
        Uri? publicAddress = null;
        if (args.Text("public") is { } text && (!Uri.TryCreate(text, UriKind.Absolute, out publicAddress) || publicAddress.Scheme is not ("ws" or "wss")))
            throw new ArgumentException($"--public takes the WebSocket address clients reach this node at, such as ws://10.0.0.5:5055/rooms, not \"{text}\".");
        var advertised = IPAddress.Loopback;
        if (args.Text("silo-address") is { } ip && !IPAddress.TryParse(ip, out advertised!))
            throw new ArgumentException($"--silo-address takes the IP address the other nodes reach this one at, not \"{ip}\".");
        var node = await ClusterNode.StartAsync(new ClusterSettings
        {
            ClusterId = clusterId,
            AdvertisedAddress = advertised,
            MembershipConnectionString = postgres,
            SiloPort = args.Number("silo-port", 11111, 1, 65535),
            NodeLossTimeout = TimeSpan.FromSeconds(args.Number("node-loss", 10, 1, 600)),
        }, loggers, CancellationToken.None);
        return new ClusterJoin(node, ticketKey, publicAddress);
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
