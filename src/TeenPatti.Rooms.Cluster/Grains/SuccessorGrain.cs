namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The first room a player of a lost room was matched to or made: the one the others of that room are sent to.</summary>
/// <remarks>
/// Not persisted: it matters for the minute its players take to come back, and a successor lost with a second node
/// is simply chosen again by the next of them.
/// </remarks>
[Orleans.Placement.PreferLocalPlacement]
internal sealed class SuccessorGrain(IClusterMembershipService membership) : Grain, ISuccessorGrain
{
    private SuccessorRoom? _room;

    public Task<SuccessorRoom?> Find() => Task.FromResult(Live());

    public Task<SuccessorRoom> Claim(SuccessorRoom candidate)
    {
        _room = Live() ?? candidate;
        return Task.FromResult(_room);
    }

    private SuccessorRoom? Live()
    {
        if (_room != null && !membership.IsAlive(_room.Node.NodeId))
            _room = null;
        return _room;
    }
}
