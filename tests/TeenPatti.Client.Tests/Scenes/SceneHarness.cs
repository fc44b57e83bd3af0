using System.Diagnostics;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Server.InProcess;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

/// <summary>
/// The client with its real scenes, kept services and stores, against the real game server (room service and
/// backend on a SQLite file) in this process.
/// </summary>
/// <remarks>
/// The server answers on its own threads; waiting for it services the client with frames that do not move game
/// time, so every duration of the scenes stays exactly where the test steps it.
/// </remarks>
public sealed class SceneHarness : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly GameObject _services;
    private readonly bool _ownsServer;

    /// <param name="server">A server shared with an earlier harness; a new one when null.</param>
    /// <param name="dataFolder">The client's stores of an earlier harness (a second start); new ones when null.</param>
    public SceneHarness(SceneServer? server = null, string? dataFolder = null)
    {
        _ownsServer = server is null;
        Server = server ?? new SceneServer();
        Host = new HeadlessHost(1d / 60d, dataFolder);
        _services = new GameObject("ClientServices", Host.World);
        EngineObject.DontDestroyOnLoad(_services);
        Photon = _services.AddComponent<PhotonManager>();
        Photon.Use(new InProcessTransport(Server.Host.Rooms));
        Controller = _services.AddComponent<GameController>();
        ClientScenes.Register(Host.World);
        Host.Frames(1);
    }

    public SceneServer Server { get; }

    public HeadlessHost Host { get; }

    public PhotonManager Photon { get; }

    public GameController Controller { get; }

    public string SceneName => Host.World.Scenes.activeSceneName;

    /// <summary>Another person on this client's server, on a room client of its own, waiting as this client does.</summary>
    public SecondPlayer NewPlayer(string device = "other-device") =>
        new(new InProcessTransport(Server.Host.Rooms), (condition, _) => Until(condition), device);

    /// <summary>Services the client, without moving game time, until the condition holds; fails the test after a while.</summary>
    public void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("The client did not reach the awaited state: " + string.Join("\n", Host.Logs.TakeLast(6).Select(l => l.Message)));
            Host.World.Tick(0);
            Thread.Yield();
        }
    }

    /// <summary>Steps game time in frames until the condition holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 30d)
    {
        var clock = Stopwatch.StartNew();
        var deadline = Host.Time + maxSeconds;
        while (!condition())
        {
            if (Host.Time >= deadline || clock.Elapsed > Patience)
                throw new TimeoutException("The client did not reach the awaited state in time: " + string.Join("\n", Host.Logs.TakeLast(15).Select(l => l.Message)));
            Host.Frames();
            Thread.Yield();
        }
    }

    /// <summary>Opens the login scene connected, as the splash leaves it.</summary>
    public SceneHarness AtLogin()
    {
        Host.LoadScene(SceneNames.LOGIN_SCENE);
        Controller.ConnectToServer();
        Until(Photon.IsConnected);
        Host.Frames(2);
        return this;
    }

    /// <summary>Logs in through the login form and waits in the lobby until the first user data arrive.</summary>
    public SceneHarness InLobby(string userName = "meera", string password = "a long password")
    {
        AtLogin();
        Host.Click("Login/ButtonContainer/GuestLoginButton");
        Host.Type("Login/LoginPopUp/Panel/Username", userName);
        Host.Type("Login/LoginPopUp/Panel/Password", password);
        Host.Click("Login/LoginPopUp/Panel/LoginButton");
        Until(() => SceneName == SceneNames.GAME_MENU);
        Host.Frames(2);
        Host.Step(2.05);
        Until(() => Lobby.IsEnable);
        return this;
    }

    public ChooseGameSceneScript Lobby => Host.Get<ChooseGameSceneScript>("Lobby");

    public void Dispose()
    {
        EngineObject.Destroy(_services);
        Host.Frames(1);
        Host.Dispose();
        if (_ownsServer)
            Server.Dispose();
    }
}
