using System.Diagnostics;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Server.Hosting;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>
/// The client with its platform stand-ins (store, video, push) against the embedded game server: the real room
/// service, tables and backend on a SQLite file in a folder of its own.
/// </summary>
/// <remarks>
/// The server runs on its own threads, so waiting for an answer services the client with frames that do not move
/// game time; every game-time wait of the client stays where the test puts it.
/// </remarks>
public sealed class EconomyHarness : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-economy-" + Guid.NewGuid().ToString("N"));
    private readonly GameObject _root;

    /// <param name="tableScene">Builds the table scene; an empty scene when null.</param>
    public EconomyHarness(Action<World>? tableScene = null)
    {
        Server = GameServerHost.Open(new GameServerSettings { DataFolder = _dataFolder, PasswordIterations = 1000, StandInStore = true });
        _root = new GameObject("ClientServices", Host.World);
        Photon = _root.AddComponent<PhotonManager>();
        Transport = new AnswerLosingTransport(new InProcessTransport(Server.Rooms));
        Photon.Use(Transport);
        Controller = _root.AddComponent<GameController>();
        PlatformStandInsLayout.Install(Host.World);
        Host.World.Scenes.Register(Client.Net.Scenes.LOGIN_SCENE, _ => { });
        Host.World.Scenes.Register(Client.Net.Scenes.GAME_MENU, LobbyLayout.Build);
        Host.World.Scenes.Register(Client.Net.Scenes.TEEN_PATTI_GAME, tableScene ?? (_ => { }));
        Host.Frames(1);
    }

    public GameServerHost Server { get; }

    /// <summary>The client's transport, which can lose an answer.</summary>
    public AnswerLosingTransport Transport { get; }

    public HeadlessHost Host { get; } = new();

    public PhotonManager Photon { get; }

    public GameController Controller { get; }

    public string UserId => PlayerConfig.GetPlayerData()?.UserID ?? "";

    /// <summary>Connects and logs in with a new cash account of that name.</summary>
    public EconomyHarness LoggedIn(string name = "meera")
    {
        Controller.ConnectToServer();
        Until(Photon.IsConnected);
        (Controller.UserName, Controller.Password, Controller.Action) = (name, "a long password", "Login");
        Controller.GuestLogin();
        Until(() => UserId.Length > 0);
        return this;
    }

    /// <summary>Opens the lobby and waits for the user data its start asks for.</summary>
    public void InLobby()
    {
        Host.LoadScene(Client.Net.Scenes.GAME_MENU);
        Host.Step(2.1);
        Until(() => PlayerConfig.GetCommonUserData() is not null);
        Host.Frames(1);
    }

    /// <summary>
    /// Opens the lobby, where a new account's first bonus is due and claimed at once, and takes the bonus, so the
    /// chips stay as they are until the test moves them.
    /// </summary>
    public void InLobbyWithBonusTaken()
    {
        InLobby();
        Until(() => Host.IsShown("Lobby/PopupLayer/BonusPopup"));
        Host.Click("Lobby/PopupLayer/BonusPopup/OkButton");
        Host.Step(0.5);
        // The day's gift, told after the bonus on the day's first visit.
        if (Host.IsShown("Lobby/PopupLayer/GiftPopup"))
        {
            Host.Click("Lobby/PopupLayer/GiftPopup/OkButton");
            Host.Step(0.5);
        }
    }

    /// <summary>Services the client, without moving game time, until the condition holds; fails the test after a while.</summary>
    public void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("The client did not reach the awaited state. " + string.Join("\n", Host.Logs.Where(l => !l.Message.StartsWith("PlayerData", StringComparison.Ordinal)).TakeLast(30).Select(l => l.Message)));
            Host.World.Tick(0);
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        Host.Frames(1);
        Server.Dispose();
        Host.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
