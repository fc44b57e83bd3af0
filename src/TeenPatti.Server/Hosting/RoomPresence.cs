using TeenPatti.Rooms.Server;
using TeenPatti.Server.Backend;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Hosting;

/// <summary>The room service's open connections, as the backend asks about them to judge a second login.</summary>
internal sealed class RoomPresence(RoomServer rooms) : IConnectionPresence
{
    public bool IsConnected(string connectionId) => rooms.IsConnected(connectionId);
}
