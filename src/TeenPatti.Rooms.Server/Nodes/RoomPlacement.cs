namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>Where a room lives: the node's id, the address its clients connect to, and the room's name.</summary>
public sealed record RoomPlacement(string NodeId, string Address, string RoomName);
