namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>Who a client is, as a ticket carries it from one node to another.</summary>
/// <param name="UserId">The user the connection acts as.</param>
/// <param name="BoundUserId">The user a backend login bound it to, or null before a login.</param>
/// <param name="Table">The table the client sits at, or null when it sits at none.</param>
public sealed record ClientIdentity(string UserId, string? BoundUserId, TableSeats? Table = null);
