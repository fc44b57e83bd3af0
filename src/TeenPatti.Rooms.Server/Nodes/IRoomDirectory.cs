namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>
/// What the nodes of a cluster agree on: the lobbies' listings and matchmaking, where a named room lives, and
/// where a user is connected. A server without one runs alone, its own registry its whole world.
/// </summary>
/// <remarks>
/// Keys are those of the server's registry: the room's or lobby's name qualified by the application version, so
/// clients of different versions never meet on any node.
/// </remarks>
public interface IRoomDirectory
{
    /// <summary>This node's id in the cluster.</summary>
    string NodeId { get; }

    /// <summary>Where a room of this node is, as other nodes send clients to it.</summary>
    RoomPlacement Here(string roomName);

    /// <summary>Raised with a node's id once the cluster has declared it lost, on every node that lives.</summary>
    event Action<string>? NodeLost;

    /// <summary>
    /// Whether the cluster knows the node and has not declared it lost: what decides that a table a node held is
    /// orphaned and its game void. A node this one has never heard of counts as gone.
    /// </summary>
    bool IsAlive(string nodeId);

    /// <summary>
    /// Picks a room of the lobby across every live node with the filter and the matchmaking mode that has
    /// <paramref name="seats"/> free seats, and counts them in it; null when none fits.
    /// </summary>
    /// <param name="seats">The joiner's seat, or those of every player of a lost table that sits down again together.</param>
    Task<RoomPlacement?> MatchAsync(string lobbyKey, string? filter, int expectedMaxPlayers, MatchmakingMode mode, int seats, CancellationToken cancellationToken);

    /// <summary>
    /// Whether the node is lost. A node the cluster has declared lost is, at once; one that still answers is not; one
    /// that does not answer is waited for until the cluster declares it (about the time a loss takes to notice), and
    /// counts as not lost if it never is.
    /// </summary>
    Task<bool> IsLostAsync(string nodeId, CancellationToken cancellationToken);

    /// <summary>The room on a live node where the players of the lost room sit again, or null while none is chosen.</summary>
    Task<RoomPlacement?> FindSuccessorAsync(string lostRoomKey, CancellationToken cancellationToken);

    /// <summary>Makes <paramref name="candidate"/> the successor of the lost room unless another is chosen already; returns the one chosen.</summary>
    Task<RoomPlacement> ClaimSuccessorAsync(string lostRoomKey, RoomPlacement candidate, CancellationToken cancellationToken);

    /// <summary>Claims the room's name for this node, or tells the live node that holds it already.</summary>
    Task<RoomPlacement> ClaimAsync(string roomKey, CancellationToken cancellationToken);

    /// <summary>The live node of a named room, or null when no node has it.</summary>
    Task<RoomPlacement?> FindAsync(string roomKey, CancellationToken cancellationToken);

    /// <summary>Tells the cluster what matchmaking sees of a room of this node now; later states replace earlier ones.</summary>
    void Publish(RoomListingState listing);

    /// <summary>The room has closed: it leaves its lobby and its name is free.</summary>
    void Withdraw(string roomKey, string lobbyKey);

    /// <summary>The user has a connection on this node now.</summary>
    void UserOnline(string userId);

    /// <summary>The user's last connection on this node has ended.</summary>
    void UserOffline(string userId);

    /// <summary>Delivers a push to the user on whichever node it is connected; false when it is connected nowhere.</summary>
    Task<bool> PushAsync(string userId, string payload, CancellationToken cancellationToken);
}
