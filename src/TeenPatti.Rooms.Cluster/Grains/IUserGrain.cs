namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>Where a user is connected, keyed by the user's id, for pushes and presence across nodes.</summary>
public interface IUserGrain : IGrainWithStringKey
{
    /// <summary>The user has connections on this node now.</summary>
    Task Online(NodePlace node, INodeObserver observer);

    /// <summary>The user's last connection on that node ended.</summary>
    Task Offline(string nodeId);

    /// <summary>Hands the push to the node the user is on; false when it is on no live node.</summary>
    Task<bool> Push(string payload);

    /// <summary>The live node the user is connected on, or null.</summary>
    Task<NodePlace?> Node();
}
