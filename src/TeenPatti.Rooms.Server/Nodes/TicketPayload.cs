using System.Text.Json.Serialization;

namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>What a <see cref="RoomTicket"/> signs.</summary>
internal sealed record TicketPayload(
    [property: JsonPropertyName("u")] string User,
    [property: JsonPropertyName("b")] string? Bound,
    [property: JsonPropertyName("e")] long Expires,
    [property: JsonPropertyName("t")] TicketTable? Table = null);
