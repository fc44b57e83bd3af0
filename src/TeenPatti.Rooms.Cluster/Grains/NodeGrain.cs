namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The grain a node places on itself as it starts, so that a call to it reaches that node or fails.</summary>
[Orleans.Placement.PreferLocalPlacement]
internal sealed class NodeGrain(ILocalSiloDetails silo) : Grain, INodeGrain
{
    public Task<bool> Answers()
    {
        var here = silo.SiloAddress.NodeId() == this.GetPrimaryKeyString();
        if (!here)
            DeactivateOnIdle();
        return Task.FromResult(here);
    }
}
