using System.Text.Json.Serialization;

namespace TeenPatti.Rooms.Server.Nodes;

[JsonSerializable(typeof(TicketPayload))]
internal sealed partial class TicketPayloadContext : JsonSerializerContext;
