/*
 * Exercises the login scene of a client that is connected but not logged in: the form's own
 * checks, the message for an account already in use, reopening the form and practice mode. Tests
 * work on the controls by their path in the scene and read back labels, positions and focus. Only
 * practice mode goes on to the lobby; the others stay at the login scene.
 */
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class LoginSceneTests
{
    private const string Message = "Login/LoginPopUp/Panel/ValidationMsg";

    /// <summary>
    /// The message moves to the field it is about: y is -4 when only the user name is missing, and
    /// -215 when the password is missing, alone or together with the user name.
    /// </summary>
    [Theory]
    [InlineData("", "", LoginSceneScript.EmptyBoth, -215f)]
    [InlineData("", "secret", LoginSceneScript.EmptyUserName, -4f)]
    [InlineData("asha", "", LoginSceneScript.EmptyPassword, -215f)]
    public void An_incomplete_form_says_what_is_missing_under_the_field_and_sends_nothing(string userName, string password, string expected, float y)
    {
        using var client = new SceneHarness().AtLogin();
        client.Host.Click("Login/ButtonContainer/GuestLoginButton");
        client.Host.Type("Login/LoginPopUp/Panel/Username", userName);
        client.Host.Type("Login/LoginPopUp/Panel/Password", password);

        client.Host.Click("Login/LoginPopUp/Panel/LoginButton");
        // Thirty frames give a request sent by mistake time to show the overlay or change the
        // scene, which the last two assertions would then catch.
        client.Host.Frames(30);

        Assert.Equal(expected, client.Host.TextOf(Message));
        Assert.Equal(new Vector3(25.25f, y, 0f), client.Host.Find(Message).transform.localPosition);
        Assert.False(client.Host.IsShown("Login/LoginOverlay"));
        Assert.Equal(SceneNames.LOGIN_SCENE, client.SceneName);
    }

    [Fact]
    public void An_account_already_playing_is_told_over_the_dimmed_form_it_was_sent_from()
    {
        using var client = new SceneHarness().AtLogin();
        client.Host.Click("Login/ButtonContainer/GuestLoginButton");

        // Posted by hand with the answer as its argument, which reaches the scene's handler
        // without a second session having to hold the account.
        client.Host.World.Notifications.Post(LoginSceneScript.Alreadylogin, this,
            new Protocol.WebRpc.JsonUtils.UserPojo { AlreadyPlaying = true, LogoutMsg = "Playing on another phone" });

        Assert.Equal("Playing on another phone", client.Host.TextOf("Login/MessageText"));
        var order = Engine.UI.UiRaycaster.DrawOrder(client.Host.World).ToList();
        // Later in the draw order means on top, so the message must come after the form or the
        // form would cover it.
        Assert.True(order.IndexOf(client.Host.Find("Login/MessageText")) > order.IndexOf(client.Host.Find("Login/LoginPopUp")));
    }

    [Fact]
    public void Reopening_the_form_empties_both_fields_and_the_old_message()
    {
        using var client = new SceneHarness().AtLogin();
        client.Host.Click("Login/ButtonContainer/GuestLoginButton");
        client.Host.Type("Login/LoginPopUp/Panel/Password", "secret");
        // With only the password filled in, this click leaves a missing user name message behind,
        // so there is an old message as well as an old password to clear.
        client.Host.Click("Login/LoginPopUp/Panel/LoginButton");
        client.Host.Click("Login/LoginPopUp/Panel/CloseButton");

        client.Host.Click("Login/ButtonContainer/GuestLoginButton");

        Assert.Equal(["", "", ""], new[]
        {
            client.Host.TextOf("Login/LoginPopUp/Panel/Username"), client.Host.TextOf("Login/LoginPopUp/Panel/Password"), client.Host.TextOf(Message),
        });
        // Reopening also puts the focus in the user name field, so typing can start without a
        // click.
        Assert.Same(client.Host.Find("Login/LoginPopUp/Panel/Username").GetComponent<TeenPatti.Engine.UI.InputField>(), client.Host.World.SelectedInput);
    }

    [Fact]
    public void Practice_mode_enters_the_lobby_with_play_chips_and_no_private_tables()
    {
        using var client = new SceneHarness().AtLogin();

        client.Host.Click("Login/ButtonContainer/PracticeLoginButton");
        Assert.True(client.Host.IsShown("Login/LoginOverlay"));
        // The overlay has to be checked before this wait, because the login scene that holds it is
        // gone once the lobby is active.
        client.Until(() => client.SceneName == SceneNames.GAME_MENU);
        client.Host.Frames(2);

        Assert.Equal(PlayMode.Practice, client.Controller.GameFor);
        Assert.False(client.Host.IsShown("Lobby/Body/BottomBar/PrivateButtonHide"));
        Assert.Equal("Guest", client.Host.TextOf("Lobby/Body/TopBar/UserName"));
    }
}
