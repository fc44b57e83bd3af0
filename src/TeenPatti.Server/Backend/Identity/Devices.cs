using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>The devices an account logged in from, with the push identifier each reported.</summary>
internal static class Devices
{
    /// <summary>Notes a login from the device; a push identifier sent with it replaces the device's earlier one.</summary>
    public static void Record(DbSession session, long userId, string deviceId, string deviceType, string deviceToken, long now)
    {
        session.Execute(
            """
            INSERT INTO devices (user_id, device_id, device_type, device_token, last_login_at) VALUES (@user, @device, @type, @token, @at)
            ON CONFLICT (user_id, device_id) DO UPDATE SET device_type = @type, last_login_at = @at
            """,
            ("@user", userId), ("@device", deviceId), ("@type", deviceType), ("@token", deviceToken), ("@at", now));
        if (deviceToken.Length > 0)
            SetToken(session, userId, deviceId, deviceToken);
    }

    public static void SetToken(DbSession session, long userId, string deviceId, string deviceToken) =>
        session.Execute("UPDATE devices SET device_token = @token WHERE user_id = @user AND device_id = @device",
            ("@token", deviceToken), ("@user", userId), ("@device", deviceId));

    public static string Token(DbSession session, long userId, string deviceId) =>
        session.Text("SELECT device_token FROM devices WHERE user_id = @user AND device_id = @device",
            ("@user", userId), ("@device", deviceId)) ?? "";
}
