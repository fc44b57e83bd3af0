using TeenPatti.Client.Diagnostics;

namespace TeenPatti.Client.Profile;

/// <summary>The login kept for the automatic login at start, and the social account it may repeat.</summary>
/// <remarks>
/// The backend answers a login with a login token bound to this device in place of the password; it is what the
/// automatic login sends back, so it is kept like a password: in the credential store, never in the preferences.
/// </remarks>
public static class StoredLogin
{
    /// <summary>Preference key of the user name of the last login.</summary>
    public const string KEY_USERNAME = "Username";

    /// <summary>Credential name of the password or login token of the last login.</summary>
    public const string KEY_PASSWORD = "Password";

    /// <summary>Preference key of the action of the automatic login, "DoLogin".</summary>
    public const string KEY_DO_ACTION = "DoAction";

    /// <summary>Preference key set to 1 after a social login: the next start logs in with the stored social values.</summary>
    public const string KEY_FB_LOGIN = "FbLogin";

    public const string KEY_FACEBOOK_ID = "FacebookId";
    public const string KEY_FB_USER_NAME = "UserName";
    public const string KEY_FB_EMAIL = "Email";
    public const string KEY_FB_PROFILE_PIC = "ProfilePic";

    /// <summary>Preference key naming the screen that opened the withdraw popup.</summary>
    public const string KEY_WITHDRAW_FROM_SCRIPT = "WITHDRAW_FROM_SCRIPT";

    /// <summary>Keeps the user name and the login token of a login answer; an empty value removes its key.</summary>
    public static void Save(string userName, string password)
    {
        if (userName.Length > 0)
            PlayerConfig.SaveString(KEY_USERNAME, userName);
        else
            Remove(KEY_USERNAME);

        if (password.Length > 0)
        {
            LogRedaction.Register(password);
            PlayerConfig.Credentials.Set(KEY_PASSWORD, password);
        }
        else
        {
            ForgetSecret();
        }
    }

    /// <summary>The user name of the last login; empty when none is kept.</summary>
    /// <summary>Keeps the social account of a social login for the next start.</summary>
    public static void SaveSocial(string facebookId, string userName, string email, string profilePic)
    {
        PlayerConfig.SaveInt(KEY_FB_LOGIN, 1);
        PlayerConfig.SaveString(KEY_FACEBOOK_ID, facebookId);
        PlayerConfig.SaveString(KEY_FB_USER_NAME, userName);
        PlayerConfig.SaveString(KEY_FB_EMAIL, email);
        PlayerConfig.SaveString(KEY_FB_PROFILE_PIC, profilePic);
    }

    public static string GetUserName() => PlayerConfig.Store.GetString(KEY_USERNAME);

    /// <summary>The password or login token of the last login; empty when none is kept.</summary>
    public static string GetPassword() => PlayerConfig.Credentials.Get(KEY_PASSWORD) ?? "";

    /// <summary>Whether both a user name and a password are kept, so the start can log in by itself.</summary>
    public static bool Exists() => GetUserName().Length > 0 && GetPassword().Length > 0;

    private static void ForgetSecret() => PlayerConfig.Credentials.Delete(KEY_PASSWORD);

    private static void Remove(string key)
    {
        PlayerConfig.Store.DeleteKey(key);
        PlayerConfig.Store.Save();
    }
}
