using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Autoplay;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Server.Hosting;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Autoplay;

/// <summary>The scripted player through every scene against the real game server, its clock moving with the client's.</summary>
[Collection(NetworkCollection.Name)]
public sealed class ScriptedPlayerTests : IDisposable
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(0.25);
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new();
    private readonly GameServerHost _server;
    private readonly HeadlessHost _host = new(1d / 20d);
    private readonly GameObject _services;

    public ScriptedPlayerTests()
    {
        _server = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = _dataFolder,
            Clock = _clock,
            PeerTimeout = TimeSpan.FromDays(1),
            PasswordIterations = 1000,
        });
        ClientScenes.Register(_host.World);
        _services = ClientServices.Create(_host.World, new InProcessTransport(_server.Rooms), "the embedded server");
    }

    [Fact]
    public void From_the_splash_it_enters_in_practice_plays_a_game_at_the_first_kind_and_goes_through_the_lobby_to_the_next()
    {
        var player = ScriptedPlayer.Start(_host.World, new ScriptedPlayerSettings
        {
            Tables = [LobbyEntry.Classic, LobbyEntry.Muflis],
            GamesPerTable = 1,
            ThinkSeconds = 0.5,
        });
        _host.LoadScene(SplashSceneScript.SceneName);

        Play(() => GameController.Instance?.Type == GameType.NORMAL_TABLE && Scene == SceneNames.TEEN_PATTI_GAME, "the classic table");
        Play(() => player.GamesPlayed == 1, "a whole game");
        Play(() => Scene == SceneNames.GAME_MENU, "the lobby after the game");
        Play(() => GameController.Instance?.Type == GameType.MUFLIS_TABLE && Scene == SceneNames.TEEN_PATTI_GAME, "the muflis table");

        Assert.True(player.Moves > 0);
        Assert.Equal(LobbyEntry.Muflis, player.Table);
    }

    private string Scene => _host.World.Scenes.activeSceneName;

    /// <summary>The server's clock and the client's game time move on together, a quarter second at a time.</summary>
    private void Play(Func<bool> condition, string what)
    {
        var real = Stopwatch.StartNew();
        for (var table = TimeSpan.Zero; table < TimeSpan.FromMinutes(10); table += Step)
        {
            var settle = Stopwatch.StartNew();
            while (settle.ElapsedMilliseconds < 3)
            {
                _host.World.Tick(0);
                if (condition())
                    return;
                Thread.Yield();
            }
            if (real.Elapsed > TimeSpan.FromSeconds(40))
                break;
            _clock.Advance(Step);
            _host.Step(Step.TotalSeconds);
        }
        throw new TimeoutException($"The scripted player never came to {what}; it is in {Scene}.");
    }

    public void Dispose()
    {
        EngineObject.Destroy(_services);
        _host.Frames(1);
        _server.Dispose();
        _host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }
}
