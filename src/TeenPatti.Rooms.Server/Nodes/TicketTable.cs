using System.Text.Json.Serialization;

namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>The table of a <see cref="TicketPayload"/>.</summary>
internal sealed record TicketTable(
    [property: JsonPropertyName("r")] string Room,
    [property: JsonPropertyName("l")] string Lobby,
    [property: JsonPropertyName("n")] string Node,
    [property: JsonPropertyName("s")] string[] Seats);
