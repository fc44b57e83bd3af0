/*
 * Checks the splash scene's timetable in game time, for a first start and for a start with a
 * stored login. Step moves game time by exact amounts on either side of a deadline, while Until
 * waits for the server with game time standing still. Delays counted from the connection are
 * therefore exact, however long the server really takes.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.UI;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void A_first_start_fills_the_bar_connects_at_3_3_s_and_opens_the_login_scene_6_s_after_the_connection()
    {
        using var client = new SceneHarness();
        client.Host.LoadScene(SplashSceneScript.SceneName);
        var bar = client.Host.Get<Image>("Splash/ProgressImage");
        client.Host.Frames(1);

        client.Host.Step(1.5);
        // The bar fills evenly over 3 s: half after 1.5 s, full after 3 s.
        Assert.Equal(0.5f, bar.fillAmount, 3);
        Assert.Equal(SplashSceneScript.CONNECTING_SERVER, client.Host.Get<SplashSceneScript>("Splash").SelectedText);
        client.Host.Step(1.5);
        Assert.Equal(1f, bar.fillAmount, 3);
        Assert.False(client.Photon.IsConnected());
        client.Host.Step(0.29);
        // About 3.29 s have passed and no connection has been started; the next 0.02 s cross the
        // 3.3 s mark.
        Assert.Null(client.Photon.Client!.ConnectionId);

        client.Host.Step(0.02);
        client.Until(client.Photon.IsConnected);
        var connectedAt = client.Host.Time;
        client.Host.Step(5.95);
        Assert.Equal(SplashSceneScript.SceneName, client.SceneName);
        // The common data come from the server in real time, so they are awaited here rather than
        // left to race the last step.
        client.Until(() => PlayerConfig.GetCommonData() is not null);
        // Steps what remains up to 6.05 s after the connection, about 0.1 s after the check at
        // 5.95 s.
        client.Host.Step(connectedAt + 6.05 - client.Host.Time);
        Assert.Equal(SceneNames.LOGIN_SCENE, client.SceneName);
    }

    [Fact]
    public void A_stored_user_name_login_goes_straight_to_the_lobby()
    {
        // Both harnesses share this server, since the account made in the first start must still
        // exist in the second. A harness that is handed a server does not dispose it.
        using var server = new SceneServer();
        var dataFolder = Directory.CreateTempSubdirectory("teenpatti-second-start-").FullName;
        // Disposing the first harness ends the first run of the client; its stores stay behind in
        // the data folder.
        using (new SceneHarness(server, dataFolder).InLobby("ravi", "his own password"))
            Assert.True(StoredLogin.Exists());

        try
        {
            using var again = new SceneHarness(server, dataFolder);
            again.Host.LoadScene(SplashSceneScript.SceneName);
            again.Host.Step(3.31);
            again.Until(again.Photon.IsConnected);
            var connectedAt = again.Host.Time;
            again.Host.Step(0.98);
            Assert.Equal(SplashSceneScript.SceneName, again.SceneName);
            again.Host.Step(0.04);
            again.Until(() => again.SceneName == SceneNames.GAME_MENU);

            // 0.98 s and 0.04 s make about 1.02 s, against 6 s without a stored login.
            Assert.InRange(again.Host.Time - connectedAt, 1, 1.1);
            Assert.Equal("ravi", PlayerConfig.GetPlayerData()!.UserName);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
