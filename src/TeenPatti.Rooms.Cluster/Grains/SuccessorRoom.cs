namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The room where the players of a lost room sit again, and the node it lives on.</summary>
[GenerateSerializer, Immutable]
public sealed record SuccessorRoom([property: Id(0)] NodePlace Node, [property: Id(1)] string RoomName);
