using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The devices an account logged in from, with the push identifier each reported.</summary>
internal static class Devices
{
    /// <summary>Notes a login from the device; a push identifier sent with it replaces the device's earlier one.</summary>
    public static async ValueTask RecordAsync(DbSession session, long userId, string deviceId, string deviceType, string deviceToken, long now)
    {
        // The update branch leaves device_token alone on purpose: a login that sends no token
        // keeps the one stored earlier.
        await session.ExecuteAsync(
            """
            INSERT INTO devices (user_id, device_id, device_type, device_token, last_login_at) VALUES (@user, @device, @type, @token, @at)
            ON CONFLICT (user_id, device_id) DO UPDATE SET device_type = @type, last_login_at = @at
            """,
            ("@user", userId), ("@device", deviceId), ("@type", deviceType), ("@token", deviceToken), ("@at", now)).ConfigureAwait(false);
        // Only a non-empty token overwrites the stored one; after a first insert this just writes
        // the same value again.
        if (deviceToken.Length > 0)
            await SetTokenAsync(session, userId, deviceId, deviceToken).ConfigureAwait(false);
    }

    /// <summary>Whether the account logged in from the device before.</summary>
    public static async ValueTask<bool> KnownAsync(DbSession session, long userId, string deviceId) =>
        await session.LongAsync("SELECT 1 FROM devices WHERE user_id = @user AND device_id = @device", ("@user", userId), ("@device", deviceId)).ConfigureAwait(false) is not null;

    /// <summary>
    /// Updates only, so a device that was never recorded gives 0 rows and no new entry.
    /// </summary>
    public static ValueTask<int> SetTokenAsync(DbSession session, long userId, string deviceId, string deviceToken) =>
        session.ExecuteAsync("UPDATE devices SET device_token = @token WHERE user_id = @user AND device_id = @device",
            ("@token", deviceToken), ("@user", userId), ("@device", deviceId));

    /// <summary>
    /// The fallback covers a device with no row, so callers get a string rather than null.
    /// </summary>
    public static async ValueTask<string> TokenAsync(DbSession session, long userId, string deviceId) =>
        await session.TextAsync("SELECT device_token FROM devices WHERE user_id = @user AND device_id = @device",
            ("@user", userId), ("@device", deviceId)).ConfigureAwait(false) ?? "";
}
