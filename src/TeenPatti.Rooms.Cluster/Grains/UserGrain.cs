namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The node a user is connected on, and the way to its connections there.</summary>
/// <remarks>A user is on one node at a time as a rule; when a second node reports it, the newer one wins.</remarks>
[Orleans.Placement.PreferLocalPlacement]
internal sealed class UserGrain(IClusterMembershipService membership) : Grain, IUserGrain
{
    private NodePlace? _node;
    private INodeObserver? _observer;

    public Task Online(NodePlace node, INodeObserver observer)
    {
        _node = node;
        _observer = observer;
        return Task.CompletedTask;
    }

    public Task Offline(string nodeId)
    {
        if (_node?.NodeId == nodeId)
        {
            _node = null;
            _observer = null;
            DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }

    public async Task<bool> Push(string payload)
    {
        if (Live() is null || _observer is not { } observer)
            return false;
        try
        {
            return await observer.Push(this.GetPrimaryKeyString(), payload);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            return false;
        }
    }

    public Task<NodePlace?> Node() => Task.FromResult(Live());

    private NodePlace? Live()
    {
        if (_node != null && !membership.IsAlive(_node.NodeId))
        {
            _node = null;
            _observer = null;
        }
        return _node;
    }
}
