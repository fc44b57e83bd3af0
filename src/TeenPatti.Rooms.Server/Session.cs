using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.Rooms.Server;

/// <summary>
/// A client's identity across its connections: a reconnect that shows the session's secret token acts as the
/// same user again, which is how a dropped player gets back to its seat. The token is never shown to others.
/// </summary>
internal sealed class Session(string token, string userId)
{
    public string Token { get; } = token;

    public string UserId { get; set; } = userId;

    public string? BoundUserId { get; set; }

    /// <summary>
    /// On a node of a cluster, the table the user sits at: one of this node's, or the one on another node its ticket
    /// named when it came here, which the next join in that table's lobby seats it with the others of.
    /// </summary>
    public TableSeats? Table { get; set; }

    /// <summary>The connection currently using the session, if any.</summary>
    public Peer? Current { get; set; }

    /// <summary>The pending end of a session nobody uses.</summary>
    public IDisposable? Expiry { get; set; }
}
