using TeenPatti.Rooms.Server;
using TeenPatti.Server.Backend.Social;

namespace TeenPatti.Server.Hosting;

/// <summary>The room service's open connections, as the backend asks about them to judge a second login.</summary>
internal sealed class RoomPresence(RoomServer rooms) : IConnectionPresence
{
    public bool IsConnected(string connectionId) => rooms.IsConnected(connectionId);
}
