/*
 * Checks how a PlayerDataModel gets its values: from its own initialisers, from stored JSON, and
 * by copying a UserPojo or a BotPojo. The two copy tests that compare columns start from Filled,
 * which puts a distinct text in every string field, so a value in the wrong column fails the
 * comparison. Columns a copy must not touch are compared with their earlier values. The last test
 * covers the opposite direction, the profile as it is written out for others.
 */
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Protocol.Tests.Profile;

public class PlayerDataModelTests
{
    [Fact]
    public void A_new_profile_starts_as_a_guest_with_no_chips_and_no_seat()
    {
        var profile = new PlayerDataModel();

        Assert.Equal((-1, "Guest", "0", "1"), (profile.PhotonID, profile.UserName, profile.Score, profile.IsGuest));
        Assert.Equal(("0", "0", "Cash", false), (profile.Difference, profile.CoinLength, profile.UserType, profile.IsActive));
        Assert.Equal(("", "", ""), (profile.UserID, profile.PlayerName, profile.SessionKey));
    }

    [Fact]
    public void A_stored_profile_without_a_name_member_keeps_the_guest_name_but_a_null_name_reads_empty()
    {
        // A member absent from the JSON keeps the value its initialiser gave it, while an explicit
        // null replaces that value with an empty text.
        Assert.True(ProtocolJson.TryRead<PlayerDataModel>("{\"UserID\":\"7\"}", out var missing));
        Assert.True(ProtocolJson.TryRead<PlayerDataModel>("{\"UserName\":null}", out var nulled));

        Assert.Equal(("7", "Guest", -1), (missing.UserID, missing.UserName, missing.PhotonID));
        Assert.Equal("", nulled.UserName);
    }

    [Fact]
    public void A_login_answer_fills_its_columns_and_leaves_the_local_ones()
    {
        var user = Filled<UserPojo>();
        // Filled sets only string and bool fields, so the int Level needs its own value. The
        // profile keeps Level as text, hence "12" in the comparison below.
        user.Level = 12;
        // These three columns get values other than their defaults, so that a copy which reset
        // them would show.
        var profile = new PlayerDataModel { FacebookAccessToken = "token", PlatformName = "Desktop", PhotonID = 3 };

        profile.SaveFromUserResponse(user);

        // The two lists pair up by position, so an added column must go into both at the same
        // place. Note the crossed names: Name goes to UserName, and the answer's UserName goes to
        // PlayerName.
        Assert.Equal(
            [user.UserId, user.FacebookId, user.Email, user.Name, user.Pic, user.DeviceId, user.Points, "12", user.Hammer,
             user.CreateDate, user.DeviceType, user.IsGuest, user.DeviceToken, user.RefferCode, user.RefferalUrl,
             user.PlayerId, user.SessionKey, user.TableCoin, user.CoinLength, user.UserType, user.UserName],
            [profile.UserID, profile.FacebookID, profile.UserEmail, profile.UserName, profile.ProfilePicUrl,
             profile.UniqueDeviceIdentifier, profile.Score, profile.Level, profile.Hammer, profile.CreateDate,
             profile.DeviceType, profile.IsGuest, profile.DeviceToken, profile.RefferCode, profile.RefferalUrl,
             profile.PlayerId, profile.SessionKey, profile.TableCoin, profile.CoinLength, profile.UserType,
             profile.PlayerName]);
        Assert.True(profile.IsActive);
        Assert.Equal(("token", "Desktop", 3, "0"),
            (profile.FacebookAccessToken, profile.PlatformName, profile.PhotonID, profile.Difference));
    }

    [Fact]
    public void A_login_answer_missing_members_empties_the_texts()
    {
        // UserId is the only member sent, so the other texts read as empty and Level stays 0.
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<UserPojo>("[{\"UserId\":\"7\"}]", out var user));
        var profile = new PlayerDataModel();

        profile.SaveFromUserResponse(user);

        // The copy does not skip empty texts: the initial "Guest" and "0" are overwritten with "",
        // while the int Level becomes "0".
        Assert.Equal(("7", "", "", "0"), (profile.UserID, profile.UserName, profile.Score, profile.Level));
    }

    [Fact]
    public void A_bot_record_fills_only_the_bot_columns()
    {
        var bot = Filled<BotPojo>();
        var profile = new PlayerDataModel();

        profile.CopyBotData(bot);

        Assert.Equal(
            [bot.UserId, bot.FacebookId, bot.Email, bot.Name, bot.Pic, bot.DeviceId, bot.Points, bot.Hammer,
             bot.CreateDate, bot.DeviceType, bot.IsGuest, bot.PlayerId],
            [profile.UserID, profile.FacebookID, profile.UserEmail, profile.UserName, profile.ProfilePicUrl,
             profile.UniqueDeviceIdentifier, profile.Score, profile.Hammer, profile.CreateDate, profile.DeviceType,
             profile.IsGuest, profile.PlayerId]);
        // These columns still hold their initial values, UserType's "Cash" among them, because the
        // bot copy does not write them.
        Assert.Equal(("", "", "Cash", ""), (profile.Level, profile.SessionKey, profile.UserType, profile.PlayerName));
    }

    [Fact]
    public void The_published_profile_carries_no_credentials_and_leaves_the_stored_one_alone()
    {
        var profile = new PlayerDataModel { UserID = "7", FacebookAccessToken = "fb-token", SessionKey = "s-key" };

        var published = ProtocolJson.Write(profile.WithoutCredentials());

        Assert.DoesNotContain("fb-token", published);
        Assert.DoesNotContain("s-key", published);
        Assert.Contains("\"UserID\":\"7\"", published);
        // Stripping the credentials must not clear them in the profile it was called on, which
        // still needs both.
        Assert.Equal(("fb-token", "s-key"), (profile.FacebookAccessToken, profile.SessionKey));
    }

    /// <summary>A record whose every text field holds its own name, so a column copied from the wrong field shows.</summary>
    private static T Filled<T>()
        where T : new()
    {
        // Only public fields are filled. Numeric fields keep their defaults, and a test that needs
        // one sets it itself.
        var record = new T();
        foreach (var field in typeof(T).GetFields().Where(f => f.FieldType == typeof(string)))
            field.SetValue(record, field.Name + "-value");
        foreach (var field in typeof(T).GetFields().Where(f => f.FieldType == typeof(bool)))
            field.SetValue(record, true);
        return record;
    }
}
