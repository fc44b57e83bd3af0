namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>A node, as the user grains reach it to hand a push to its connections.</summary>
public interface INodeObserver : IGrainObserver
{
    /// <summary>Pushes to the user's connections on the node; false when it has none there.</summary>
    Task<bool> Push(string userId, string payload);
}
