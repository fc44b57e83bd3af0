using System.Security.Cryptography;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

using TeenPatti.Server.Backend.Identity;

namespace TeenPatti.Server.Backend;

/// <summary>Everything a host decides about the backend it opens.</summary>
public sealed class BackendSettings
{
    /// <summary>The folder of the SQLite file, used when no PostgreSQL connection is given.</summary>
    public string DataFolder { get; init; } = "data";

    /// <summary>A PostgreSQL connection string; when set, the backend keeps its data there instead of in the data folder.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The key that store receipts are signed with; the store stand-in signs with the same key. At least 16 bytes.</summary>
    public required byte[] ReceiptKey { get; init; }

    /// <summary>
    /// Whether "standinstorepurchase" signs receipts: the store stand-in of the desktop's embedded single-player
    /// server. Off, it answers that no store is open, so a standalone server mints no chips for whoever asks.
    /// </summary>
    public bool StandInStore { get; init; }

    /// <summary>The timed, video and daily bonuses.</summary>
    public BonusSchedule Bonus { get; init; } = BonusSchedule.Default;

    /// <summary>PBKDF2 rounds of a new password hash; older hashes keep the rounds they were made with.</summary>
    public int PasswordIterations { get; init; } = 600_000;

    /// <summary>How many password checks a minute a connection, an account and an address may make.</summary>
    public LoginLimits Logins { get; init; } = new();

    /// <summary>
    /// How long a session counts as live after its last sign of life (a call, a seat at a table), when no
    /// <see cref="IConnectionPresence"/> tells the backend which connections are still open.
    /// </summary>
    public TimeSpan SessionIdleWindow { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>How many private-table codes an hour a connection, an account and an address may try.</summary>
    public CodeJoinLimits CodeJoins { get; init; } = new();

    /// <summary>How long a private table's code stays valid after it was created.</summary>
    public TimeSpan PrivateTableLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>The clock of every date the backend writes and every schedule it checks.</summary>
#pragma warning disable RS0030 // A settings record is the host's to fill: the system clock is the default a host gets when it names none.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>A new random key for <see cref="ReceiptKey"/>.</summary>
    public static byte[] NewReceiptKey() => RandomNumberGenerator.GetBytes(32);
}
