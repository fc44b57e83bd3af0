using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Client.Tests.Net;

/// <summary>Stands in for the table's server logic, which these tests do not exercise: it lets rooms be created.</summary>
public sealed class IdleTablePlugin : IRoomPlugin;
