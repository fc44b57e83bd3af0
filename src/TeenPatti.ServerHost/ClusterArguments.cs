using System.Net;

namespace TeenPatti.ServerHost;

/// <summary>How a node joins its cluster, as the command line and the environment said.</summary>
public sealed record ClusterArguments
{
    public required string Name { get; init; }

    public int SiloPort { get; init; } = 11111;

    public IPAddress SiloAddress { get; init; } = IPAddress.Loopback;

    public Uri? Public { get; init; }

    public int NodeLossSeconds { get; init; } = 10;

    /// <summary>The key the nodes share to sign client tickets, from the environment only.</summary>
    public required ReadOnlyMemory<byte> Key { get; init; }
}
