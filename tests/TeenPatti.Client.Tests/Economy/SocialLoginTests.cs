using TeenPatti.Client.Layout;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Client.Tests.Net;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>The social login through its stand-in dialog, on the embedded server.</summary>
[Collection(NetworkCollection.Name)]
public sealed class SocialLoginTests
{
    private const string Dialog = "StandInSocialLogin/Dialog";

    [Fact]
    public void The_social_dialog_logs_in_a_social_account_that_the_same_player_comes_back_to()
    {
        using var client = new EconomyHarness();
        client.Host.World.Scenes.Register(Client.Net.Scenes.LOGIN_SCENE, LoginLayout.Build);
        client.Controller.ConnectToServer();
        client.Until(client.Photon.IsConnected);

        var first = LogInSocially(client, "Meera", "meera@example.com");
        Assert.Equal(Client.Net.Scenes.GAME_MENU, client.Host.World.Scenes.activeSceneName);
        Assert.Equal(("Meera Rao", "meera@example.com"), (first.UserName, first.UserEmail));
        Assert.StartsWith("avatar://", first.ProfilePicUrl, StringComparison.Ordinal);

        // Without this, the second login's wait for a stored user id would be met at once by the
        // first login's profile, and the ids would match without proving anything.
        PlayerConfig.Clear();
        // The address differs from the first one in letter case alone and must still lead to the
        // same account.
        var again = LogInSocially(client, "Meera", "MEERA@example.com");
        Assert.Equal(first.UserID, again.UserID);
    }

    [Fact]
    public void The_social_dialog_asks_for_a_name_and_a_cancelled_dialog_logs_nobody_in()
    {
        using var client = new EconomyHarness();
        client.Host.World.Scenes.Register(Client.Net.Scenes.LOGIN_SCENE, LoginLayout.Build);
        client.Host.LoadScene(Client.Net.Scenes.LOGIN_SCENE);
        client.Host.Frames(1);

        client.Host.Click("Login/ButtonContainer/FacebookLoginButton");
        // Continuing without a name shows the error and leaves the dialog open, which is why
        // Cancel can still be tapped.
        client.Host.Click(Dialog + "/Sheet/ContinueButton");
        Assert.Equal(StandInSocialLogin.NameNeeded, client.Host.TextOf(Dialog + "/Sheet/ErrorText"));
        client.Host.Click(Dialog + "/Sheet/CancelButton");
        client.Host.Frames(1);

        Assert.False(client.Host.IsShown(Dialog));
        Assert.Null(PlayerConfig.GetPlayerData());
        Assert.Equal(Client.Net.Scenes.LOGIN_SCENE, client.Host.World.Scenes.activeSceneName);
    }

    private static Protocol.Profile.PlayerDataModel LogInSocially(EconomyHarness client, string name, string email)
    {
        client.Host.LoadScene(Client.Net.Scenes.LOGIN_SCENE);
        client.Host.Frames(1);
        client.Host.Click("Login/ButtonContainer/FacebookLoginButton");
        client.Host.Type(Dialog + "/Sheet/FirstName", name);
        client.Host.Type(Dialog + "/Sheet/LastName", "Rao");
        client.Host.Type(Dialog + "/Sheet/Email", email);
        client.Host.Click(Dialog + "/Sheet/ContinueButton");
        Assert.False(client.Host.IsShown(Dialog));
        // The dialog closes before the server has answered; the pattern rejects both a missing
        // profile and one whose user id is still empty.
        client.Until(() => PlayerConfig.GetPlayerData() is { UserID.Length: > 0 });
        client.Host.Frames(1);
        return PlayerConfig.GetPlayerData()!;
    }
}
