using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Rooms.Server;

/// <summary>Settings of a room server.</summary>
public sealed class RoomServerOptions
{
    /// <summary>The plugins rooms may name in their options.</summary>
    public RoomPluginCatalog Plugins { get; init; } = new();

    /// <summary>Where web-RPC calls go; without one every call is answered with an error.</summary>
    public IWebRpcBackend? Backend { get; init; }

    /// <summary>The clock of rooms, seat time-to-live and peer time-outs.</summary>
#pragma warning disable RS0030 // A settings record is the host's to fill: the system clock is the default a host gets when it names none.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>Where the server and its rooms log.</summary>
    public ILoggerFactory LoggerFactory { get; init; } = NullLoggerFactory.Instance;

    /// <summary>How long a peer may stay silent before it is dropped and its actor goes inactive.</summary>
    public TimeSpan PeerTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often silent peers are looked for.</summary>
    public TimeSpan HeartbeatCheckInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How long random joiners of a lobby who find no room wait for the room the first of them, told that none fits,
    /// is making; after it the next of them makes one.
    /// </summary>
    public TimeSpan RoomMakerWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The most bytes waiting to be sent to one peer; a peer over it is dropped.</summary>
    public long SendQueueLimitBytes { get; init; } = 1024 * 1024;

    /// <summary>How long a session stays resumable after its last connection ended.</summary>
    public TimeSpan SessionKeepAlive { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>What one connection may send: frames and web-RPC calls a second, and the handshake time.</summary>
    public ConnectionLimits Limits { get; init; } = new();

    /// <summary>What one actor and one room may hold in properties.</summary>
    public PropertyLimits PropertyLimits { get; init; } = new();

    /// <summary>The most web-RPC calls of one peer waiting for the backend; more are refused.</summary>
    public int MaxPendingRpcs { get; init; } = 16;

    /// <summary>The cluster this server is a node of; null for a server that runs alone.</summary>
    public IRoomDirectory? Directory { get; init; }

    /// <summary>The key the nodes of a cluster sign their tickets with, at least <see cref="RoomTicket.MinKeyBytes"/> bytes.</summary>
    public ReadOnlyMemory<byte> TicketKey { get; init; }

    /// <summary>How long a ticket handed out with a redirect stays good: long enough to reconnect, no longer.</summary>
    public TimeSpan RedirectTicketLifetime { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a ticket for coming back through another node after a loss stays good.</summary>
    public TimeSpan SessionTicketLifetime { get; init; } = TimeSpan.FromHours(1);

    /// <summary>Whether a connection joins a room only once a backend login has bound it to a user.</summary>
    public bool JoinsNeedLogin { get; init; }

    /// <summary>
    /// The key passes into private rooms are signed with (see <see cref="Access.RoomPasses"/>); without one a node of a
    /// cluster makes it from <see cref="TicketKey"/>, and a server that runs alone picks a random one at start.
    /// </summary>
    public ReadOnlyMemory<byte> PassKey { get; init; }
}
