using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>
/// Login tokens and the one live session of each account. A login token stands in for the password on the device
/// it was issued to; a session key proves the session in the calls that send it. Only hashes of both are stored.
/// </summary>
internal sealed class Sessions
{
    private const long SeenEveryMs = 60_000;

    private readonly Database _database;
    private readonly TimeSpan _idleWindow;

    public Sessions(Database database, TimeSpan idleWindow)
    {
        _database = database;
        _idleWindow = idleWindow;
    }

    /// <summary>Tells which connections are still open; without it a session counts as live for a while after its last sign of life.</summary>
    public IConnectionPresence? Presence { get; set; }

    /// <summary>Issues a new login token for the account on this device, replacing the device's earlier one.</summary>
    public static async ValueTask<string> IssueTokenAsync(DbSession session, long userId, string deviceId, long now)
    {
        var token = Secrets.NewToken();
        await session.ExecuteAsync("DELETE FROM login_tokens WHERE user_id = @user AND device_id = @device", ("@user", userId), ("@device", deviceId))
            .ConfigureAwait(false);
        await session.ExecuteAsync("INSERT INTO login_tokens (token_hash, user_id, device_id, created_at) VALUES (@hash, @user, @device, @at)",
            ("@hash", Secrets.Hash(token)), ("@user", userId), ("@device", deviceId), ("@at", now)).ConfigureAwait(false);
        return token;
    }

    /// <summary>The device a login token of this account was issued to; null when the text is no such token.</summary>
    public static ValueTask<string?> TokenDeviceAsync(DbSession session, long userId, string token) =>
        session.TextAsync("SELECT device_id FROM login_tokens WHERE token_hash = @hash AND user_id = @user",
            ("@hash", Secrets.Hash(token)), ("@user", userId));

    /// <summary>Starts the account's session on this device and connection, ending any earlier one; gives the new session key.</summary>
    public static async ValueTask<string> StartAsync(DbSession session, long userId, string deviceId, string connectionId, long now)
    {
        var key = Secrets.NewToken();
        await session.ExecuteAsync("DELETE FROM sessions WHERE user_id = @user", ("@user", userId)).ConfigureAwait(false);
        await session.ExecuteAsync(
            "INSERT INTO sessions (user_id, key_hash, device_id, connection_id, started_at, seen_at) VALUES (@user, @hash, @device, @connection, @at, @at)",
            ("@user", userId), ("@hash", Secrets.Hash(key)), ("@device", deviceId), ("@connection", connectionId), ("@at", now)).ConfigureAwait(false);
        return key;
    }

    /// <summary>
    /// True when another connection on another device holds a live session of the account, so a login here would
    /// be a second one. The same device always takes its session over: an app started again is not a second player.
    /// </summary>
    public async ValueTask<bool> IsLiveElsewhereAsync(DbSession session, long userId, string deviceId, string connectionId, long now)
    {
        var current = await session.FirstAsync(
            "SELECT device_id, connection_id, seen_at FROM sessions WHERE user_id = @user",
            r => (Device: r.GetText(0), Connection: r.GetText(1), SeenAt: r.GetLong(2)),
            ("@user", userId)).ConfigureAwait(false);
        if (current.Device is null || current.Device == deviceId || current.Connection == connectionId)
            return false;
        if (Presence is { } presence)
            return presence.IsConnected(current.Connection);
        var seated = await session.LongAsync("SELECT 1 FROM table_seats WHERE user_id = @user", ("@user", userId)).ConfigureAwait(false) is not null;
        return seated || now - current.SeenAt < (long)_idleWindow.TotalMilliseconds;
    }

    /// <summary>
    /// True when the connection holds the account's session; notes the call as a sign of life. A connection the room
    /// service bound to the account after the session's own connection closed (a client that reconnected) takes the
    /// session over, when the room service tells which connections are open.
    /// </summary>
    public async ValueTask<bool> HoldsSessionAsync(long userId, string connectionId, long now, CancellationToken cancellationToken)
    {
        var session = await _database.ReadAsync(s => s.FirstAsync(
            "SELECT connection_id, seen_at FROM sessions WHERE user_id = @user",
            r => (Connection: r.GetText(0), SeenAt: r.GetLong(1)), ("@user", userId)), cancellationToken).ConfigureAwait(false);
        if (session.Connection is null)
            return false;
        if (session.Connection != connectionId)
        {
            if (Presence is not { } presence || presence.IsConnected(session.Connection))
                return false;
            await _database.WriteAsync(s => MoveToAsync(s, userId, connectionId, now), cancellationToken).ConfigureAwait(false);
            return true;
        }
        if (now - session.SeenAt >= SeenEveryMs)
        {
            await _database.WriteAsync(s => s.ExecuteAsync("UPDATE sessions SET seen_at = @now WHERE user_id = @user", ("@now", now), ("@user", userId)),
                cancellationToken).ConfigureAwait(false);
        }
        return true;
    }

    /// <summary>True when <paramref name="key"/> is the session key of the account's session.</summary>
    public static async ValueTask<bool> IsKeyAsync(DbSession session, long userId, string key) =>
        key.Length > 0
        && await session.LongAsync("SELECT user_id FROM sessions WHERE user_id = @user AND key_hash = @hash",
            ("@user", userId), ("@hash", Secrets.Hash(key))).ConfigureAwait(false) is not null;

    /// <summary>Moves the account's session to a new connection of the same client, after it reconnected.</summary>
    public static ValueTask<int> MoveToAsync(DbSession session, long userId, string connectionId, long now) =>
        session.ExecuteAsync("UPDATE sessions SET connection_id = @connection, seen_at = @now WHERE user_id = @user",
            ("@connection", connectionId), ("@now", now), ("@user", userId));

    /// <summary>The device of the account's session; null without a session.</summary>
    public static ValueTask<string?> DeviceAsync(DbSession session, long userId) =>
        session.TextAsync("SELECT device_id FROM sessions WHERE user_id = @user", ("@user", userId));
}
