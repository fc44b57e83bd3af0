namespace TeenPatti.Client.Profile;

/// <summary>An older store of the profile, one preference per field.</summary>
/// <remarks>
/// No current flow reads or writes it. The social access token is a credential, so it goes to the credential
/// store under its key rather than into the preferences.
/// </remarks>
public static class GamePrefs
{
    /// <summary>Credential name of the social access token.</summary>
    public const string KEY_FACEBOOK_TOKEN = "FacebookToken";

    public static void saveFBId(string value) => PlayerConfig.SaveString("FacebookId", value);

    public static string getFBId() => PlayerConfig.Store.GetString("FacebookId");

    public static void saveUserEmail(string value) => PlayerConfig.SaveString("Email", value);

    public static string getUserEmail() => PlayerConfig.Store.GetString("Email");

    public static void saveUserName(string value) => PlayerConfig.SaveString("Name", value);

    public static string getUserName() => PlayerConfig.Store.GetString("Name");

    public static void saveUserProfilePicUrl(string value) => PlayerConfig.SaveString("Pic", value);

    public static string getUserProfilePicUrl() => PlayerConfig.Store.GetString("Pic");

    public static void saveFacebookAccessToken(string value) => PlayerConfig.Credentials.Set(KEY_FACEBOOK_TOKEN, value);

    public static string getFacebookAccessToken() => PlayerConfig.Credentials.Get(KEY_FACEBOOK_TOKEN) ?? "";

    public static void saveUniqueDeviceIdentifier(string value) => PlayerConfig.SaveString("DeviceId", value);

    public static string getUniqueDeviceIdentifier() => PlayerConfig.Store.GetString("DeviceId");

    public static void savePlatformName(string value) => PlayerConfig.SaveString("DeviceType", value);

    public static string getPlatformName() => PlayerConfig.Store.GetString("DeviceType");

    public static void saveScore(string value) => PlayerConfig.SaveString("Points", value);

    public static string getScore() => PlayerConfig.Store.GetString("Points");

    public static void saveHammer(string value) => PlayerConfig.SaveString("Hammer", value);

    public static string getHammer() => PlayerConfig.Store.GetString("Hammer");

    public static void saveUserId(string value) => PlayerConfig.SaveString("UserId", value);

    public static string getUserId() => PlayerConfig.Store.GetString("UserId");

    public static void saveIsGuest(string value) => PlayerConfig.SaveString("IsGuest", value);

    public static string getIsGuest() => PlayerConfig.Store.GetString("IsGuest");

    public static void saveCreateDate(string value) => PlayerConfig.SaveString("CreateDate", value);

    public static string getCreateDate() => PlayerConfig.Store.GetString("CreateDate");

    public static void saveLevel(string value) => PlayerConfig.SaveString("Level", value);

    public static string getLevel() => PlayerConfig.Store.GetString("Level");

    public static void saveIsSound(string value) => PlayerConfig.SaveString("IsSound", value);

    /// <summary>"true" when nothing (or an empty text) is stored.</summary>
    public static string getIsSound() => OnWhenUnset(PlayerConfig.Store.GetString("IsSound"));

    public static void saveIsVibrate(string value) => PlayerConfig.SaveString("IsVibrate", value);

    /// <summary>"true" when nothing (or an empty text) is stored.</summary>
    public static string getIsVibrate() => OnWhenUnset(PlayerConfig.Store.GetString("IsVibrate"));

    private static string OnWhenUnset(string value) => value.Length == 0 ? "true" : value;
}
