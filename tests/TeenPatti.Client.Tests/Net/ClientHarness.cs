using System.Diagnostics;
using TeenPatti.Client.Net;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Client.Tests.Net;

/// <summary>
/// A headless client (connection manager and game controller on one kept object) against a real room service
/// whose backend answers with recorded texts.
/// </summary>
/// <remarks>
/// The service runs on its own threads, so waiting for an answer services the client with frames that do not
/// advance game time: every game-time wait of the client stays exactly where the test puts it.
/// </remarks>
public sealed class ClientHarness : IDisposable
{
    /// <summary>Every bus name an answer reaction posts.</summary>
    public static readonly string[] AnswerPosts =
    [
        "ExitToSeen", PhotonManager.BOT_DATA_RECEIVED, "GetBuyList", "IAPPlanList", "UpdateUserData", "PrivateTableData",
        "ShowPopup", "PrivateTablePopupScript.CodeInvalid", "EnterCodeTableResponse", "GetNotificationList",
        "ReciveInboxResponse", "InviteData", "GetBonusTime", "RedeemBonus", "SignUpBenefit", PhotonManager.INFO_DATA_RECEIVED,
        "OfferData", "GetAvtarList", "UpdateImageProfilePic", PhotonManager.SCORE_RECEIVED, "Alreadylogin",
    ];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly GameObject _root;

    /// <param name="backend">The backend web-RPC calls go to; the recorded <see cref="Backend"/> when null.</param>
    public ClientHarness(IWebRpcBackend? backend = null)
    {
        Server = new RoomServer(new RoomServerOptions
        {
            Backend = backend ?? Backend,
            Plugins = new RoomPluginCatalog().Register(PhotonManager.TablePlugin, _ => new IdleTablePlugin()),
        });
        _root = new GameObject("Network", Host.World);
        Photon = _root.AddComponent<PhotonManager>();
        Photon.Use(new InProcessTransport(Server));
        Controller = _root.AddComponent<GameController>();
        Bus = new BusRecorder(Host.World.Notifications, AnswerPosts);
        Photon.Screens.Login = Login;
        Photon.Screens.Lobby = Lobby;
        Photon.Screens.Table = Table;
        Photon.Screens.PrivateTablePopup = Popup;
        foreach (var scene in new[] { Client.Net.Scenes.LOGIN_SCENE, Client.Net.Scenes.GAME_MENU, Client.Net.Scenes.TEEN_PATTI_GAME })
            Host.World.Scenes.Register(scene, _ => { });
        Host.Frames(1);
        Controller.AttachScene(Scene);
    }

    public RecordedBackend Backend { get; } = new();

    public RoomServer Server { get; }

    public HeadlessHost Host { get; } = new();

    public PhotonManager Photon { get; }

    public GameController Controller { get; }

    public BusRecorder Bus { get; }

    public SceneRecorder Scene { get; } = new();

    public ScreenRecorder Login { get; } = new();

    public ScreenRecorder Lobby { get; } = new();

    public ScreenRecorder Table { get; } = new();

    public ScreenRecorder Popup { get; } = new();

    /// <summary>The room-service answers seen so far.</summary>
    public int AnswersHandled => Host.Logs.Count(l => l.Message.StartsWith("Rpc response :: ", StringComparison.Ordinal));

    /// <summary>Connects and waits until the service is ready for matchmaking.</summary>
    public ClientHarness Connected()
    {
        Controller.ConnectToServer();
        Until(Photon.IsConnected);
        return this;
    }

    /// <summary>Services the client, without moving game time, until the condition holds; fails the test after a while.</summary>
    public void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("The client did not reach the awaited state.");
            Host.World.Tick(0);
            Thread.Yield();
        }
    }

    /// <summary>Calls a method whose recorded answer is <paramref name="answer"/> and waits until the answer is handled.</summary>
    public void Answered(string method, string answer, Dictionary<string, string>? parameters = null)
    {
        Backend.Answer(method, answer);
        var before = AnswersHandled;
        Photon.WebRPC(method, parameters ?? []);
        Until(() => AnswersHandled > before);
    }

    /// <summary>The parameters of the last request of <paramref name="method"/>, in the order they travelled.</summary>
    public KeyValuePair<string, string>[] LastRequest(string method) =>
        [.. Backend.Requests.Last(r => r.Method == method).Parameters];

    /// <summary>Waits for a request of <paramref name="method"/> beyond the <paramref name="seen"/> ones already received.</summary>
    public void UntilRequested(string method, int seen = 0) =>
        Until(() => Backend.Requests.Count(r => r.Method == method) > seen);

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        Host.Frames(1);
        Server.Dispose();
        Host.Dispose();
    }
}
