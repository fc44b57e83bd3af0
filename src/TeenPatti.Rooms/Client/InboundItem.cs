using System.Text.Json;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Client;

/// <summary>Something that happened on the client's connection, kept until the next <see cref="RoomClient.Service"/>.</summary>
/// <param name="Generation">Which connection of the client it belongs to; items of an older one are dropped.</param>
/// <param name="Op">The frame's operation, or null for a change of the connection itself.</param>
/// <param name="Frame">The frame, detached from the message it came in.</param>
/// <param name="Connection">The connection that just opened, if this item announces one.</param>
/// <param name="CloseReason">Why the connection closed, if this item announces that.</param>
internal readonly record struct InboundItem(
    int Generation,
    string? Op,
    JsonElement Frame,
    IClientConnection? Connection,
    string? CloseReason);
