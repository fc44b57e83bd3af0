using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>What every room of a server shares.</summary>
internal sealed record RoomServices(RoomRegistry Registry, RoomPluginCatalog Plugins, TimeProvider Clock, ILoggerFactory LoggerFactory, PropertyLimits Properties);
