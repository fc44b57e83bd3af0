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

    /// <summary>The connection currently using the session, if any.</summary>
    public Peer? Current { get; set; }

    /// <summary>The pending end of a session nobody uses.</summary>
    public IDisposable? Expiry { get; set; }
}
