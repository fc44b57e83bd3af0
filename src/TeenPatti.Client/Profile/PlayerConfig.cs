using TeenPatti.Client.Diagnostics;
using TeenPatti.Client.Table.Fairness;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Storage;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using PreferenceStore = TeenPatti.Engine.Storage.Preferences;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Profile;

/// <summary>The one access point to the stored profile, the cached server answers and the player's settings.</summary>
/// <remarks>
/// Every save writes its key and flushes the store at once, so a crash never loses a login or a pending
/// purchase. Records are kept as their JSON text; every get reads a fresh copy, and a text that does not read
/// as its record counts as an absent key. The profile's session key and social access token are credentials:
/// they are kept in the credential store, and the profile text in the preferences holds them empty.
/// </remarks>
public static class PlayerConfig
{
    public const string KEY_PLAYER_DATA = "player_data";
    public const string KEY_PLAYER_SOUND = "player_sound";
    public const string KEY_PLAYER_VIBRATION = "player_vibration";
    public const string KEY_DEVICE_TOKEN = "device_token";
    public const string KEY_MESSAGE_DATA = "message_data";
    public const string KEY_TABLE_INFO = "table_info";
    public const string KEY_TABLE_RULES = "table_rules";
    public const string KEY_BOT_NOT_AVAILABLE = "Bot_Not_Available";
    public const string KEY_IAP_DATA = "Iap_Data";
    public const string KEY_COMMON_DATA = "CommonData";
    public const string KEY_USER_COMMON_DATA = "UserCommonData";
    public const string KEY_COIN_LIMIT = "CoinLimit";
    public const string KEY_ADD_TIME = "video_add_timer";
    public const string KEY_CUSTOM_BOOT_AMOUNT = "custom_boot_amount";
    public const string KEY_SEEN_DEALS = "seen_deals";

    /// <summary>Credential name of the stored profile's session key.</summary>
    public const string SECRET_SESSION_KEY = "SessionKey";

    /// <summary>Credential name of the stored profile's social access token.</summary>
    public const string SECRET_ACCESS_TOKEN = "FacebookAccessToken";

    private const int On = 1;

    /// <summary>Every secret the client keeps in the credential store.</summary>
    private static readonly string[] Secrets =
        [StoredLogin.KEY_PASSWORD, GamePrefs.KEY_FACEBOOK_TOKEN, SECRET_SESSION_KEY, SECRET_ACCESS_TOKEN];

    private static World? _world;

    /// <summary>Keeps the stores of <paramref name="world"/>: the running game's preferences and credentials.</summary>
    public static void Use(World world) => _world = world;

    internal static PreferenceStore Store => World.Preferences;

    internal static CredentialStore Credentials => World.Credentials;

    internal static EngineLog Log => World.Log;

    private static World World =>
        _world ?? throw new InvalidOperationException("PlayerConfig.Use must be given the running world first.");

    public static void SavePlayerData(PlayerDataModel player)
    {
        LogRedaction.Register(player.SessionKey);
        LogRedaction.Register(player.FacebookAccessToken);
        Credentials.Set(SECRET_SESSION_KEY, player.SessionKey);
        Credentials.Set(SECRET_ACCESS_TOKEN, player.FacebookAccessToken);
        SaveRecord(KEY_PLAYER_DATA, player.WithoutCredentials());
    }

    /// <summary>The stored profile, or null before the first login.</summary>
    public static PlayerDataModel? GetPlayerData()
    {
        var text = Store.GetString(KEY_PLAYER_DATA);
        Log.Log(LogRedaction.Redact("PlayerData " + text));
        if (Read<PlayerDataModel>(text) is not { } player)
            return null;
        player.SessionKey = Credentials.Get(SECRET_SESSION_KEY) ?? "";
        player.FacebookAccessToken = Credentials.Get(SECRET_ACCESS_TOKEN) ?? "";
        return player;
    }

    public static void SaveSoundData(int sound) => SaveInt(KEY_PLAYER_SOUND, sound);

    /// <summary>1 when sound is on, the default.</summary>
    public static int GetSoundata() => Store.GetInt(KEY_PLAYER_SOUND, On);

    public static void SaveVibrationData(int vibration) => SaveInt(KEY_PLAYER_VIBRATION, vibration);

    /// <summary>1 when vibration is on, the default.</summary>
    public static int GetVibrationData() => Store.GetInt(KEY_PLAYER_VIBRATION, On);

    public static void SaveDeviceTone(string token) => SaveString(KEY_DEVICE_TOKEN, token);

    public static string GetDeviceToken() => Store.GetString(KEY_DEVICE_TOKEN);

    public static void SaveMessageData(ChattingMessagemain messages) => SaveRecord(KEY_MESSAGE_DATA, messages);

    public static ChattingMessagemain? GetMessageData() => ReadRecord<ChattingMessagemain>(KEY_MESSAGE_DATA);

    public static void SaveTableData(TablePotInfo tables) => SaveRecord(KEY_TABLE_INFO, tables);

    public static TablePotInfo? GetTableData() => ReadRecord<TablePotInfo>(KEY_TABLE_INFO);

    public static void SetTableRules(TableRules rules) => SaveRecord(KEY_TABLE_RULES, rules);

    public static TableRules? getTableRules() => ReadRecord<TableRules>(KEY_TABLE_RULES);

    public static void SaveBotAvailabilioty(int notAvailable) => SaveInt(KEY_BOT_NOT_AVAILABLE, notAvailable);

    public static int GetBotAvailabilioty() => Store.GetInt(KEY_BOT_NOT_AVAILABLE);

    /// <summary>Keeps the purchase waiting to be reported; an empty record clears it.</summary>
    public static void SaveIAPData(IAPDataPojo purchase) => SaveRecord(KEY_IAP_DATA, purchase);

    public static IAPDataPojo? GetIAPData() => ReadRecord<IAPDataPojo>(KEY_IAP_DATA);

    public static void SaveCommonData(CommonUserDataPojo data) => SaveRecord(KEY_COMMON_DATA, data);

    public static CommonUserDataPojo? GetCommonData() => ReadRecord<CommonUserDataPojo>(KEY_COMMON_DATA);

    public static void SaveCommonUserData(CommonUserData data) => SaveRecord(KEY_USER_COMMON_DATA, data);

    public static CommonUserData? GetCommonUserData() => ReadRecord<CommonUserData>(KEY_USER_COMMON_DATA);

    /// <summary>Keeps when the chip-limit warning was last shown.</summary>
    public static void SaveLimitTime(string time) => SaveString(KEY_COIN_LIMIT, time);

    public static string GetLimitTime() => Store.GetString(KEY_COIN_LIMIT);

    /// <summary>Keeps when the last rewarded video was watched.</summary>
    public static void SaveVideoAddTime(string time) => SaveString(KEY_ADD_TIME, time);

    public static string GetVideoAddTime() => Store.GetString(KEY_ADD_TIME);

    /// <summary>Keeps the boot amount chosen for a private table.</summary>
    public static void SetCustomBootAmount(string bootAmount) => SaveString(KEY_CUSTOM_BOOT_AMOUNT, bootAmount);

    public static string GetCustomBootAmount() => Store.GetString(KEY_CUSTOM_BOOT_AMOUNT);

    /// <summary>The deals this client witnessed at its tables: their commitments, its own seeds and their checks.</summary>
    public static void SaveSeenDeals(SeenDeals deals) => SaveRecord(KEY_SEEN_DEALS, deals);

    public static SeenDeals GetSeenDeals() => ReadRecord<SeenDeals>(KEY_SEEN_DEALS) ?? new SeenDeals();

    /// <summary>Forgets everything: every preference, whoever wrote it, and every secret of the credential store.</summary>
    public static void Clear()
    {
        Store.DeleteAll();
        Store.Save();
        foreach (var secret in Secrets)
            Credentials.Delete(secret);
    }

    internal static void SaveString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    internal static void SaveInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void SaveRecord<T>(string key, T record)
        where T : class => SaveString(key, ProtocolJson.Write(record));

    private static T? ReadRecord<T>(string key)
        where T : class, new() => Read<T>(Store.GetString(key));

    private static T? Read<T>(string text)
        where T : class, new() => ProtocolJson.TryRead<T>(text, out var record) ? record : null;
}
