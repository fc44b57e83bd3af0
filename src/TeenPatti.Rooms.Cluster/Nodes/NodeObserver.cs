using TeenPatti.Rooms.Cluster.Grains;
using TeenPatti.Rooms.Server;

namespace TeenPatti.Rooms.Cluster.Nodes;

/// <summary>This node as the user grains see it: pushes from other nodes come in here.</summary>
internal sealed class NodeObserver : INodeObserver
{
    private RoomServer? _server;

    /// <summary>The room server whose connections get the pushes; set once it exists.</summary>
    public void Serve(RoomServer server) => _server = server;

    public Task<bool> Push(string userId, string payload) => Task.FromResult(_server?.Push(userId, payload) ?? false);
}
