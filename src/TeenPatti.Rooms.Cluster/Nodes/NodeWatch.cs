using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Cluster.Grains;

namespace TeenPatti.Rooms.Cluster.Nodes;

/// <summary>Follows the membership and tells of each node it declares dead, once.</summary>
/// <remarks>
/// The nodes already dead in the first view this node gets are rows of earlier runs the membership keeps for a while:
/// their loss was handled when it happened (by the nodes alive then, or by the sweep of a start), so they are not news.
/// </remarks>
internal sealed class NodeWatch : IAsyncDisposable
{
    private readonly IClusterMembershipService _membership;
    private readonly Action<string> _lost;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _stop = new();
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly Task _watching;
    private int _disposed;

    public NodeWatch(IClusterMembershipService membership, Action<string> lost, ILoggerFactory loggers)
    {
        _membership = membership;
        _lost = lost;
        _log = loggers.CreateLogger<NodeWatch>();
        // Started last, since the loop runs on the constructor's thread up to its first real wait
        // and uses the fields set above.
        _watching = WatchAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        await _stop.CancelAsync().ConfigureAwait(false);
        try
        {
            // Lets a callback under way finish before the token source is disposed.
            await _watching.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The watch ends with the node.
        }
        _stop.Dispose();
    }

    private async Task WatchAsync()
    {
        bool first = true;
        await foreach (var snapshot in _membership.MembershipUpdates.WithCancellation(_stop.Token).ConfigureAwait(false))
        {
            foreach (var (silo, member) in snapshot.Members)
            {
                if (member.Status != SiloStatus.Dead || !_told.Add(silo.NodeId()) || first)
                    continue;
                _log.LogWarning("Node {Node} is lost to the cluster", silo.NodeId());
                try
                {
                    _lost(silo.NodeId());
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _log.LogError(e, "Handling the loss of node {Node} failed", silo.NodeId());
                }
            }
            first = false;
        }
    }
}
