namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>
/// The table a client sits at, as its ticket carries it: the room, its lobby, its node, and every user seated there.
/// When that node is lost, the node the client comes back through seats it with the others of the table.
/// </summary>
/// <param name="RoomKey">The room's name qualified by the application version.</param>
/// <param name="LobbyKey">The lobby, qualified by application version and lobby kind.</param>
/// <param name="NodeId">The node the room lives on.</param>
/// <param name="Users">The users holding a seat there, the client among them.</param>
public sealed record TableSeats(string RoomKey, string LobbyKey, string NodeId, IReadOnlyList<string> Users);
