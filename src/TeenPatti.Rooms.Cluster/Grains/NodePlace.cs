namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>A node of the cluster: its silo's address as text, and the address its clients connect to.</summary>
[GenerateSerializer, Immutable]
public sealed record NodePlace([property: Id(0)] string NodeId, [property: Id(1)] string Address);
