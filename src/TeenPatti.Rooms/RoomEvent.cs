namespace TeenPatti.Rooms;

/// <summary>An event raised in a room: a one-byte code and an optional text content.</summary>
/// <param name="SenderActorNumber">
/// The actor that raised it, as the server saw it; <see cref="ActorNumbers.Server"/> for the room's own logic.
/// </param>
/// <param name="Code">The event code.</param>
/// <param name="Content">The text content (JSON for the table), or null when absent.</param>
public sealed record RoomEvent(int SenderActorNumber, byte Code, string? Content);
