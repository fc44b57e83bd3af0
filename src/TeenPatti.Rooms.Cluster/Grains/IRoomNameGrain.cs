namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>Where a named room lives, keyed by the room's key: one node at a time may hold a name.</summary>
public interface IRoomNameGrain : IGrainWithStringKey
{
    /// <summary>Gives the name to <paramref name="claimant"/> unless a live node holds it; returns the holder.</summary>
    Task<NodePlace> Claim(NodePlace claimant);

    /// <summary>The live node that holds the name, or null.</summary>
    Task<NodePlace?> Find();

    /// <summary>The room of that node has closed; the name is free unless another node holds it now.</summary>
    Task Release(string nodeId);
}
