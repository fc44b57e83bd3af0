using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Hosting;

/// <summary>Everything a host decides about the game server it runs: where the data lives, how tables run, the clock.</summary>
public sealed class GameServerSettings
{
    /// <summary>The folder of the SQLite file and the receipt key file.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A PostgreSQL connection string; when set, the backend keeps its data there (the receipt key stays in the data folder).</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>How every table of the server runs.</summary>
    public TableOptions Tables { get; init; } = new();

    /// <summary>The clock of the backend, the rooms and their tables; tests drive one by hand.</summary>
#pragma warning disable RS0030 // A settings record is the host's to fill: the system clock is the default a host gets when it names none.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>How long a peer may stay silent before it is dropped and its actor goes inactive.</summary>
    public TimeSpan PeerTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>What one connection may send: frames and web-RPC calls a second, and the handshake time.</summary>
    public ConnectionLimits Limits { get; init; } = new();

    /// <summary>How many password checks a minute a connection, an account and an address may make.</summary>
    public LoginLimits Logins { get; init; } = new();

    /// <summary>Whether the store stand-in signs receipts: on for the desktop's embedded server, off for a standalone one unless asked.</summary>
    public bool StandInStore { get; init; }

    /// <summary>PBKDF2 rounds of a new password hash.</summary>
    public int PasswordIterations { get; init; } = 600_000;

    /// <summary>Where the room service and its rooms log.</summary>
    public ILoggerFactory LoggerFactory { get; init; } = NullLoggerFactory.Instance;

    /// <summary>The cluster this server is a node of; null for a server that runs alone.</summary>
    public IRoomDirectory? Directory { get; init; }

    /// <summary>The key the nodes of the cluster sign client tickets with; a secret they share.</summary>
    public ReadOnlyMemory<byte> TicketKey { get; init; }

    /// <summary>Whether a connection sits at a table only after it logged in; only a fuzzer that feeds tables raw frames turns it off.</summary>
    public bool JoinsNeedLogin { get; init; } = true;
}
