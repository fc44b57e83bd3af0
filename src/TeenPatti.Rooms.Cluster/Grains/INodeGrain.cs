namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>A node's own grain, keyed by the node's id and living on that node, which other nodes ask whether it answers.</summary>
public interface INodeGrain : IGrainWithStringKey
{
    /// <summary>True from the node of the key; false from an activation anywhere else, which a lost node's grain gets.</summary>
    Task<bool> Answers();
}
