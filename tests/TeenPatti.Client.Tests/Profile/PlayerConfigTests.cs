/*
 * Checks what the static profile, login and settings classes store, clear and read back. The
 * constructor makes a new headless host for each test and points PlayerConfig at its world, which
 * the other stores then use too. Restart tests open a second host on the same data folder and call
 * Use again, so that reads come from what was written to disk. Secrets are checked both through
 * the getters and in the world's credential store.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.Hosting;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Profile;

[Collection(NetworkCollection.Name)]
public sealed class PlayerConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// PlayerConfig is static and would otherwise still point at the world of the test before,
    /// whose host is disposed.
    /// </summary>
    public PlayerConfigTests() => PlayerConfig.Use(_host.World);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_install_has_no_profile_and_the_default_settings()
    {
        Assert.Null(PlayerConfig.GetPlayerData());
        // Sound and vibration start at 1, bot availability at 0.
        Assert.Equal((1, 1, 0), (PlayerConfig.GetSoundata(), PlayerConfig.GetVibrationData(), PlayerConfig.GetBotAvailabilioty()));
        Assert.Equal(("", "", "", "", ""), (Preferences.GetDeviceId(), PlayerConfig.GetDeviceToken(), PlayerConfig.GetLimitTime(),
            PlayerConfig.GetVideoAddTime(), PlayerConfig.GetCustomBootAmount()));
        Assert.True(PlayerConfig.GetMessageData() is null && PlayerConfig.GetTableData() is null && PlayerConfig.getTableRules() is null
                    && PlayerConfig.GetIAPData() is null && PlayerConfig.GetCommonData() is null && PlayerConfig.GetCommonUserData() is null);
        Assert.Equal(("", "", false), (StoredLogin.GetUserName(), StoredLogin.GetPassword(), StoredLogin.Exists()));
        Assert.Equal(("true", "true", ""), (GamePrefs.getIsSound(), GamePrefs.getIsVibrate(), GamePrefs.getScore()));
    }

    [Fact]
    public void Clear_removes_every_key_and_every_secret()
    {
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5", SessionKey = "sk-1", FacebookAccessToken = "fb-1" });
        // Zero differs from the default of 1, so reading 1 after Clear proves that the stored
        // value is gone.
        PlayerConfig.SaveSoundData(0);
        PlayerConfig.SaveVibrationData(0);
        PlayerConfig.SaveIAPData(new IAPDataPojo { PlanId = "plan-5" });
        PlayerConfig.SetTableRules(new TableRules { BootAmt = "100" });
        Preferences.SetDeviceId("push-7");
        StoredLogin.Save("asha", "token-1");
        GamePrefs.saveFacebookAccessToken("fb-old");
        // Written straight to the preferences, so the check below uses HasKey to tell a removed
        // key from one that was reset.
        _host.World.Preferences.SetInt(StoredLogin.KEY_FB_LOGIN, 1);

        PlayerConfig.Clear();

        Assert.Null(PlayerConfig.GetPlayerData());
        Assert.Equal((1, 1), (PlayerConfig.GetSoundata(), PlayerConfig.GetVibrationData()));
        Assert.Null(PlayerConfig.GetIAPData());
        Assert.Null(PlayerConfig.getTableRules());
        Assert.Equal("", Preferences.GetDeviceId());
        Assert.False(_host.World.Preferences.HasKey(StoredLogin.KEY_FB_LOGIN));
        Assert.Equal(("", "", ""), (StoredLogin.GetUserName(), StoredLogin.GetPassword(), GamePrefs.getFacebookAccessToken()));
        // The getters could return empty values while a secret stayed behind, so the credential
        // store is asked directly.
        foreach (var secret in new[] { "Password", "FacebookToken", "SessionKey", "FacebookAccessToken" })
            Assert.Null(_host.World.Credentials.Get(secret));
    }

    [Fact]
    public void Clear_reaches_the_files_a_restart_reads()
    {
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5", SessionKey = "sk-1" });
        StoredLogin.Save("asha", "token-1");
        PlayerConfig.Clear();

        // The first host is still open at this point, so Clear must have written its result
        // without the help of Dispose.
        using var restarted = new HeadlessHost(dataFolder: _host.DataFolder);
        PlayerConfig.Use(restarted.World);

        Assert.Null(PlayerConfig.GetPlayerData());
        Assert.False(StoredLogin.Exists());
    }

    [Fact]
    public void An_edited_profile_keeps_every_other_field_across_a_restart()
    {
        PlayerConfig.SavePlayerData(new PlayerDataModel
        {
            UserID = "u-5", UserName = "Asha", Score = "1500", Hammer = "3", SessionKey = "sk-1", FacebookAccessToken = "fb-1", IsActive = true,
        });
        var player = PlayerConfig.GetPlayerData()!;
        // Only the score changes, from 1500 to 2500; saving the edited object must carry the other
        // fields along, including the secrets.
        player.Score = "2500";
        PlayerConfig.SavePlayerData(player);

        using var restarted = new HeadlessHost(dataFolder: _host.DataFolder);
        // Until this call PlayerConfig still reads from the first host's world.
        PlayerConfig.Use(restarted.World);
        var read = PlayerConfig.GetPlayerData()!;

        Assert.Equal(("u-5", "Asha", "2500", "3", "sk-1", "fb-1", true),
            (read.UserID, read.UserName, read.Score, read.Hammer, read.SessionKey, read.FacebookAccessToken, read.IsActive));
        // The session key was read back above, yet it must not appear in the preferences text.
        Assert.DoesNotContain("sk-1", _host.World.Preferences.GetString(PlayerConfig.KEY_PLAYER_DATA), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an empty text, a text that is not JSON, and valid JSON of the wrong shape, an
    /// array where an object is expected. Each reads as null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void A_stored_text_that_does_not_read_counts_as_absent(string text)
    {
        _host.World.Preferences.SetString(PlayerConfig.KEY_PLAYER_DATA, text);
        _host.World.Preferences.SetString(PlayerConfig.KEY_COMMON_DATA, text);

        Assert.Null(PlayerConfig.GetPlayerData());
        Assert.Null(PlayerConfig.GetCommonData());
    }

    [Fact]
    public void Each_get_returns_a_fresh_copy()
    {
        PlayerConfig.SaveCommonData(new CommonUserDataPojo { bootsetting = [new Bootsetting { MinBoot = "100" }] });

        // Changes only the copy this call returned. Nothing is saved, so the next read still gives
        // 100; callers who want to keep an edit must save it.
        PlayerConfig.GetCommonData()!.bootsetting[0].MinBoot = "999";

        Assert.Equal("100", PlayerConfig.GetCommonData()!.bootsetting[0].MinBoot);
    }

    /// <summary>
    /// An empty stored text counts as nothing stored and reads as "true"; "false" is returned as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("", "true")]
    [InlineData("false", "false")]
    public void The_old_sound_switch_reads_on_unless_something_is_stored(string stored, string read)
    {
        GamePrefs.saveIsSound(stored);
        GamePrefs.saveIsVibrate(stored);

        Assert.Equal((read, read), (GamePrefs.getIsSound(), GamePrefs.getIsVibrate()));
    }
}
