namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The one node that holds a room's name; a name held by a dead node is free again.</summary>
[Orleans.Placement.PreferLocalPlacement]
internal sealed class RoomNameGrain(IClusterMembershipService membership) : Grain, IRoomNameGrain
{
    private NodePlace? _holder;

    public Task<NodePlace> Claim(NodePlace claimant)
    {
        if (Holder() is not { } holder)
            _holder = holder = claimant;
        return Task.FromResult(holder);
    }

    public Task<NodePlace?> Find() => Task.FromResult(Holder());

    public Task Release(string nodeId)
    {
        if (_holder?.NodeId == nodeId)
        {
            _holder = null;
            DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }

    private NodePlace? Holder()
    {
        if (_holder != null && !membership.IsAlive(_holder.NodeId))
            _holder = null;
        return _holder;
    }
}
