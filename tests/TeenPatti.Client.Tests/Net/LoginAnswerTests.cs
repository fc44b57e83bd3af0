/*
 * Checks what the client does with the backend's answer to a login: let the player in, or show the
 * reason for refusing. A recorded CreateProfile answer travels through the real server, and the
 * results are read from the login screen, the notification bus, the scene calls and the stored
 * profile. Further tests cover the saved credentials and their absence from logs and files.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Storage;

namespace TeenPatti.Client.Tests.Net;

[Collection(NetworkCollection.Name)]
public class LoginAnswerTests
{
    private const string Token = "tok-8f3a91";
    private const string SessionKey = "sk-77d2e0";

    /// <summary>
    /// The fields are raw JSON members placed between two commas, so they must be non-empty and
    /// carry no comma at either end. The Password member holds the token that the client keeps for
    /// its next start.
    /// </summary>
    private static string Answer(string fields) =>
        $$"""[{"UserId":"u-5","Name":"Asha","Points":"1500","Level":3,"SessionKey":"{{SessionKey}}","UserName":"asha","Password":"{{Token}}",{{fields}},"Method":"CreateProfile"}]""";

    /// <summary>
    /// Only an active account with an empty message gets in; any message holds the player back,
    /// even without a screen call. When already playing, both kinds of player post Alreadylogin,
    /// but only the non-guest row also shows the block screen. For inactive accounts the message
    /// text alone decides between Blocked and Inactive.
    /// </summary>
    [Theory]
    [InlineData("\"IsActive\":true,\"LogoutMsg\":\"\"", "", "", "LoginSuccessfully")]
    [InlineData("\"IsActive\":true,\"LogoutMsg\":\"Update pending\"", "", "", "")]
    [InlineData("\"AlreadyPlaying\":true,\"IsGuest\":\"false\",\"IsActive\":true,\"LogoutMsg\":\"Playing on another phone\"", "AlreadyPlayingBlock Playing on another phone", "Alreadylogin", "")]
    [InlineData("\"AlreadyPlaying\":true,\"IsGuest\":\"true\",\"LogoutMsg\":\"Playing on another phone\"", "", "Alreadylogin", "")]
    [InlineData("\"IsActive\":false,\"LogoutMsg\":\"Your account is Blocked\"", "Blocked Your account is Blocked", "", "")]
    [InlineData("\"IsActive\":false,\"LogoutMsg\":\"Account closed\"", "Inactive Account closed", "", "")]
    public void A_login_answer_lets_the_player_in_or_says_why_not(string fields, string login, string posts, string scene)
    {
        using var client = new ClientHarness().Connected();
        // Connecting has already recorded calls on the scene, which would otherwise mix with those
        // of the login.
        client.Scene.Calls.Clear();

        client.Answered("CreateProfile", Answer(fields));

        Assert.Equal(login, string.Join(" ", client.Login.Calls));
        Assert.Equal(posts, string.Join(" ", client.Bus.Names));
        Assert.Equal(scene, string.Join(" ", client.Scene.Calls));
        Assert.Equal(scene.Length > 0, PlayerConfig.GetPlayerData() is not null);
    }

    [Fact]
    public void A_successful_login_stores_the_profile_and_keeps_the_token_for_the_next_start()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("CreateProfile", Answer("\"IsActive\":true"));

        var player = PlayerConfig.GetPlayerData()!;
        // The names cross over: the answer's Name becomes UserName, and its UserName becomes
        // PlayerName. The numeric level 3 is stored as text.
        Assert.Equal(("u-5", "Asha", "1500", "3", SessionKey, "asha"),
            (player.UserID, player.UserName, player.Score, player.Level, player.SessionKey, player.PlayerName));
        Assert.Equal(("asha", Token), (StoredLogin.GetUserName(), StoredLogin.GetPassword()));
        Assert.True(StoredLogin.Exists());
    }

    [Fact]
    public void Credentials_reach_neither_the_log_nor_the_files_in_the_clear()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("CreateProfile", Answer("\"IsActive\":true"));
        PlayerConfig.GetPlayerData();

        // Shows that the answer was logged at all; without this, the search for secrets below
        // could pass on an empty log.
        Assert.Contains(client.Host.Logs, l => l.Message.Contains("Rpc response", StringComparison.Ordinal));
        Assert.DoesNotContain(client.Host.Logs, l => l.Message.Contains(Token, StringComparison.Ordinal)
                                                     || l.Message.Contains(SessionKey, StringComparison.Ordinal));
        foreach (var text in Directory.GetFiles(client.Host.DataFolder).Select(File.ReadAllText))
        {
            Assert.DoesNotContain(Token, text, StringComparison.Ordinal);
            Assert.DoesNotContain(SessionKey, text, StringComparison.Ordinal);
        }

        // The credential file must exist, so the scan above did read the place where the token is
        // kept.
        Assert.True(File.Exists(Path.Combine(client.Host.DataFolder, CredentialStore.FileName)));
    }
}
