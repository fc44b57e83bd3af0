/*
 * Drives the scripted player through the client's scenes against an embedded game server and
 * checks where it arrives. Each test starts the player, loads the splash scene and then calls Play
 * with one milestone after another, each wait continuing from the state the last one left. A
 * milestone that is not reached raises a timeout naming it and the current scene. The tests cover
 * the tour over two tables, login with a user name, and the look at the lobby panels.
 */
using TeenPatti.Client.Autoplay;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Client.Tests.Support;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Autoplay;

/// <summary>The scripted player through every scene against the real game server, its clock moving with the client's.</summary>
[Collection(NetworkCollection.Name)]
public sealed class ScriptedPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own client,
    /// and Dispose ends it.
    /// </summary>
    private readonly EmbeddedServerClient _client = new("autoplay", frameStep: 1d / 20d);

    [Fact]
    public void From_the_splash_it_enters_in_practice_plays_a_game_at_the_first_kind_and_goes_through_the_lobby_to_the_next()
    {
        // No user name is given here, unlike in the login test. One game per table makes the
        // player leave the first table for the second.
        var player = ScriptedPlayer.Start(_client.Host.World, new ScriptedPlayerSettings
        {
            Tables = [LobbyEntry.Classic, LobbyEntry.Muflis],
            GamesPerTable = 1,
            ThinkSeconds = 0.5,
        });
        _client.Host.LoadScene(SplashSceneScript.SceneName);

        // Both parts are needed: the type tells which table it is and the scene that the client is
        // there. While no controller exists the comparison with null is false, so the wait goes
        // on.
        Play(() => GameController.Instance?.Type == GameType.NORMAL_TABLE && Scene == SceneNames.TEEN_PATTI_GAME, "the classic table");
        Play(() => player.GamesPlayed == 1, "a whole game");
        Play(() => Scene == SceneNames.GAME_MENU, "the lobby after the game");
        Play(() => GameController.Instance?.Type == GameType.MUFLIS_TABLE && Scene == SceneNames.TEEN_PATTI_GAME, "the muflis table");

        Assert.True(player.Moves > 0);
        Assert.Equal(LobbyEntry.Muflis, player.Table);
    }

    [Fact]
    public void With_a_user_name_it_logs_in_through_the_form_making_its_account_and_keeps_the_login_for_the_next_start()
    {
        var player = ScriptedPlayer.Start(_client.Host.World, new ScriptedPlayerSettings
        {
            Tables = [LobbyEntry.Classic],
            GamesPerTable = 0,
            ThinkSeconds = 0.5,
            UserName = "asha",
            Password = "tulip-7",
        });
        _client.Host.LoadScene(SplashSceneScript.SceneName);

        Play(() => Scene == SceneNames.TEEN_PATTI_GAME, "the classic table");

        // Compared as a pair: the profile carries the name given in the settings, and the table is
        // not a practice one.
        Assert.Equal(("asha", false), (PlayerConfig.GetPlayerData()?.UserName, GameController.Instance?.GameFor == PlayMode.Practice));
        // The login must also be in the store, where a later start would find it.
        Assert.Equal("asha", StoredLogin.GetUserName());
        Assert.True(StoredLogin.Exists());
    }

    [Fact]
    public void Before_its_first_table_it_opens_each_lobby_panel_looks_at_it_filled_and_closes_it()
    {
        var player = ScriptedPlayer.Start(_client.Host.World, new ScriptedPlayerSettings
        {
            Tables = [LobbyEntry.Classic],
            Sights = LobbySight.All,
            ThinkSeconds = 0.5,
        });
        var seen = new List<string>();
        _client.Host.LoadScene(SplashSceneScript.SceneName);

        // The condition doubles as an observer: it runs again and again while the client plays,
        // and notes each sight the first time it appears.
        Play(() =>
        {
            if (player.Sight is { } sight && !seen.Contains(sight))
            {
                seen.Add(sight);
                // Checked at the moment the player names the sight, since the panel is closed
                // again later. Single also fails the test if the name does not match exactly one
                // known sight.
                Assert.True(_client.Host.IsShown(LobbySight.All.Single(s => s.Name == sight).Shown));
            }
            // Reaching the table ends the watch, so a panel opened only afterwards would be
            // missing from the list.
            return Scene == SceneNames.TEEN_PATTI_GAME;
        }, "the classic table");

        // Compares order as well as content: every sight, in the order LobbySight.All lists them.
        Assert.Equal(LobbySight.All.Select(s => s.Name), seen);
    }

    /// <summary>
    /// Read afresh at each use, so the conditions passed to Play see scene changes as they happen.
    /// </summary>
    private string Scene => _client.Host.World.Scenes.activeSceneName;

    /// <summary>The server's clock and the client's game time move on together, a quarter second at a time.</summary>
    private void Play(Func<bool> condition, string what)
    {
        // Play returns false when the condition was not met within the limit; throwing here keeps
        // later assertions from running on a half-finished tour.
        if (!_client.Play(condition, TimeSpan.FromMinutes(10)))
            throw new TimeoutException($"The scripted player never came to {what}; it is in {Scene}.");
    }

    public void Dispose() => _client.Dispose();
}
