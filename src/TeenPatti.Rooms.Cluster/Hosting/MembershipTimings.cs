using Orleans.Configuration;

namespace TeenPatti.Rooms.Cluster.Hosting;

/// <summary>The membership's failure detection, set from the one time a node may stay silent before it counts lost.</summary>
internal static class MembershipTimings
{
    /// <remarks>
    /// A node is declared dead after two missed probes, each given a third of the time, and the membership table is
    /// read as often, so the other nodes agree within about the time set.
    /// </remarks>
    public static void Apply(ClusterMembershipOptions options, TimeSpan nodeLossTimeout)
    {
        var step = nodeLossTimeout / 3;
        options.ProbeTimeout = step;
        // A probe waits no longer than its share however slowly the node answered before: else a node that hangs
        // rather than dies (its connections open, no answer) would take four times as long to count lost.
        options.MaxProbeTimeout = step;
        options.NumMissedProbesLimit = 2;
        options.TableRefreshTimeout = step;
        options.IAmAliveTablePublishTimeout = step;
        options.DeathVoteExpirationTimeout = nodeLossTimeout * 2;
        // Each start of a node leaves a row; the rows of nodes dead for an hour are removed rather than kept a week.
        options.DefunctSiloExpiration = TimeSpan.FromHours(1);
    }
}
