using System.Text.Json;

namespace TeenPatti.Rooms;

/// <summary>A named call made on every client of a room, the caller's included, with positional arguments.</summary>
/// <param name="SenderActorNumber">The actor that made the call, as the server saw it.</param>
/// <param name="Name">The name of the invoked operation, such as "PlayChaal".</param>
/// <param name="Arguments">The arguments in order, as JSON values (strings, numbers, booleans, null).</param>
public sealed record RoomBroadcast(int SenderActorNumber, string Name, IReadOnlyList<JsonElement> Arguments);
