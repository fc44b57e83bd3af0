namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>A lobby filter that does not parse; the message says where and why.</summary>
public sealed class FilterSyntaxException(string message) : Exception(message);
