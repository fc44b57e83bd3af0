namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>What this silo's view of the membership says of a node, as the grains decide on it.</summary>
/// <remarks>
/// A node this silo has not heard of yet counts as alive: it may have joined a moment ago. Only a node the
/// membership has declared dead, or one that is shutting down, loses its rooms to matchmaking.
/// </remarks>
internal static class NodeLiveness
{
    public static bool IsAlive(this IClusterMembershipService membership, string nodeId) =>
        membership.CurrentSnapshot.GetSiloStatus(SiloAddress.FromParsableString(nodeId)) is not
            (SiloStatus.Dead or SiloStatus.ShuttingDown or SiloStatus.Stopping);

    /// <summary>Whether the membership knows the node and holds it alive: the strict test a game's void rests on.</summary>
    public static bool IsKnownAlive(this IClusterMembershipService membership, string nodeId) =>
        membership.CurrentSnapshot.GetSiloStatus(SiloAddress.FromParsableString(nodeId)) is not (SiloStatus.Dead or SiloStatus.None);

    public static string NodeId(this SiloAddress silo) => silo.ToParsableString();
}
