using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>What every room of a server shares.</summary>
/// <param name="Seated">
/// On a node of a cluster, told of each active actor's peer whenever the room's seat list changes, with the list, or
/// with none once the peer sits there no more; null on a server that runs alone.
/// </param>
internal sealed record RoomServices(
    RoomRegistry Registry, RoomPluginCatalog Plugins, TimeProvider Clock, ILoggerFactory LoggerFactory, PropertyLimits Properties,
    Action<Peer, RoomListing?, IReadOnlyList<string>>? Seated = null);
