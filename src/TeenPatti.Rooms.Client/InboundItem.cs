using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Client;

/// <summary>Something that happened on the client's connection, kept until the next <see cref="RoomClient.Service"/>.</summary>
/// <param name="Generation">Which connection of the client it belongs to; items of an older one are dropped.</param>
/// <param name="Message">A received message, copied out of the transport's buffer into one rented from the shared pool, or null.</param>
/// <param name="Length">How many bytes of <paramref name="Message"/> the message fills.</param>
/// <param name="Connection">The connection that just opened, if this item announces one.</param>
/// <param name="CloseReason">Why the connection closed, if this item announces that.</param>
internal readonly record struct InboundItem(
    int Generation,
    byte[]? Message,
    int Length,
    IClientConnection? Connection,
    string? CloseReason);
