using System.Net;

namespace TeenPatti.Rooms.Cluster.Hosting;

/// <summary>What a node needs to join its cluster.</summary>
public sealed class ClusterSettings
{
    /// <summary>The cluster's name: nodes with the same name and membership database are one game.</summary>
    public string ClusterId { get; init; } = "teenpatti";

    /// <summary>The PostgreSQL database that keeps the membership; the backend's own database does.</summary>
    public required string MembershipConnectionString { get; init; }

    /// <summary>The address the other nodes reach this node's silo at.</summary>
    public IPAddress AdvertisedAddress { get; init; } = IPAddress.Loopback;

    /// <summary>The port of this node's silo, for the other nodes.</summary>
    public required int SiloPort { get; init; }

    /// <summary>How long a node may stop answering before the others count it lost.</summary>
    public TimeSpan NodeLossTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
