using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Lobbies;
using TeenPatti.Rooms.Plugins;
using TeenPatti.Rooms.Time;

namespace TeenPatti.Rooms.Rooms;

/// <summary>What every room of a server shares.</summary>
internal sealed record RoomServices(RoomRegistry Registry, RoomPluginCatalog Plugins, IRoomClock Clock, ILoggerFactory LoggerFactory);
