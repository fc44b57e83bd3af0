using TeenPatti.Server.Hosting;

namespace TeenPatti.ServerHost.Operations;

/// <summary>What /readyz asks: whether the server can serve players now.</summary>
internal static class ServerReadiness
{
    /// <summary>Why the server cannot serve now, or null when it can.</summary>
    /// <param name="clusterActive">For a node: whether its cluster counts it a member; null for a server that runs alone.</param>
    public static async Task<string?> ProblemAsync(GameServerHost server, Func<bool>? clusterActive, CancellationToken cancellationToken)
    {
        if (!await server.Backend.CanReachDatabaseAsync(cancellationToken).ConfigureAwait(false))
            return "the database does not answer";
        return clusterActive?.Invoke() == false ? "this node is not an active member of its cluster" : null;
    }
}
