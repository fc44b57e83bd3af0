using TeenPatti.Client.Diagnostics;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Components;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Net;

/// <summary>
/// The long-lived controller between the scenes and the network: the login flows, the table kind chosen in the
/// lobby, the joins that do not start from the table scene, and one call per web-RPC request.
/// </summary>
/// <remarks>
/// While no table runs it is the connection manager's listener and passes what matters on to the attached scene;
/// the table scene attaches its own controller to the connection manager instead.
/// </remarks>
public sealed partial class GameController : Component, IGameController, IPhotonCallbacks
{
    private static GameController? _instance;
    private TimeProvider? _clock;

    /// <summary>The single live instance.</summary>
    public static GameController? Instance => SingleInstance.Live(_instance);

    /// <summary>The attached scene, told of connection, room and login events.</summary>
    public IBaseScene? Scene { get; private set; }

    /// <summary>The connection manager, taken when the controller first runs.</summary>
    public PhotonManager? PhotonInstance { get; private set; }

    /// <summary>The table kind chosen in the lobby.</summary>
    public GameType Type { get; set; }

    /// <summary>The table kind chosen in the lobby.</summary>
    public GameType TypeOfGame
    {
        get => Type;
        set => Type = value;
    }

    /// <summary>"Cash" or "Practice", set by every login; a created room's "game_for".</summary>
    public string GameFor { get; set; } = "";

    /// <summary>The private table to create or join, set by <see cref="JoinPrivateGame"/>.</summary>
    public string RoomName { get; set; } = "";

    public string BoootAmount { get; set; } = "";

    public string MinAmount { get; set; } = "";

    public string MaxAmount { get; set; } = "";

    public string ChaalLimit { get; set; } = "";

    public string MaxPlayer { get; set; } = "";

    public string MaxPotAmount { get; set; } = "";

    public string MaxBlind { get; set; } = "";

    public string Rake { get; set; } = "";

    public string TableNo { get; set; } = "";

    /// <summary>
    /// The pass into the private table's room that the server gave with the table (its code shown, or the table made);
    /// the room takes no one without it.
    /// </summary>
    public string TablePass { get; set; } = "";

    /// <summary>The agent of the private table last looked up by code; goes into a private room's description.</summary>
    public string AgentId { get; set; } = "";

    public string AgentCommission { get; set; } = "";

    /// <summary>The login form's user name, set by the login scene before <see cref="GuestLogin"/>.</summary>
    public string UserName { get; set; } = "";

    /// <summary>The login form's password, set by the login scene before <see cref="GuestLogin"/>; never logged.</summary>
    public string Password { get; set; } = "";

    /// <summary>The login form's action, "Login".</summary>
    public string Action { get; set; } = "";

    /// <summary>The kind of an invited table ("Private", "Variation" or "Open"), shown once by the table view.</summary>
    public string GameTypeOnJoin { get; set; } = "";

    /// <summary>"CLASSIC" or "VARIATION", set by the lobby.</summary>
    public string VariationText { get; set; } = "";

    /// <summary>Whether the dealer chooses the variation at this table.</summary>
    public bool IsDealerVariation { get; set; } = true;

    /// <summary>Set by the pack state, read by the compare state.</summary>
    public bool IsPack { get; set; }

    /// <summary>A join started here is under way; the table scene skips its own join once and clears it.</summary>
    public bool invite { get; set; }

    /// <summary>The table being joined by invitation or assignment.</summary>
    public BuddyPlayingTableInfo? buddyPlayingTableInfoLocal { get; set; }

    /// <summary>What the player chose in the lobby; the lobby writes it, room creation reads it.</summary>
    public LobbyChoice Choice { get; } = new();

    /// <summary>The wall clock room names and the lobby's timers read, in local time: the platform's unless a test sets one.</summary>
    public TimeProvider Clock
    {
        get => _clock ?? World.Platform.Clock;
        set => _clock = value;
    }

    /// <summary>Makes <paramref name="BaseScene"/> the attached scene and this controller the network listener again.</summary>
    public void AttachScene(IBaseScene BaseScene)
    {
        Scene = BaseScene;
        PhotonInstance?.Attach(this);
    }

    public void DetachScene() => Scene = null;

    public void ConnectToServer() => PhotonInstance?.Connect2Server();

    /// <summary>Records the table kind.</summary>
    public void SetGameType(GameType Type)
    {
        this.Type = Type;
        Log("GameType ????????????????? " + Type);
    }

    /// <summary>The first controller becomes the instance and the profile uses its world's stores; a later one removes itself.</summary>
    protected override void Awake()
    {
        if (SingleInstance.Claim(ref _instance, this))
            PlayerConfig.Use(World);
    }

    /// <summary>Takes the connection manager, becomes its listener and starts the room-assignment poll.</summary>
    protected override void Start()
    {
        World.Platform.Device.MultiTouchEnabled = false;
        PhotonInstance = PhotonManager.Instance;
        PhotonInstance?.Attach(this);
        StartRoutine(PollRoomName());
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    /// <summary>The attached scene unless it was destroyed with its scene objects.</summary>
    private IBaseScene? LiveScene => Scene is Component { isDestroyed: true } ? null : Scene;

    private string ActiveSceneName => World.Scenes.activeSceneName;

    private string AppVersion => World.Platform.Device.AppVersion;

    /// <summary>The engine's name of the running platform.</summary>
    private string PlatformName => World.Platform.Device.Platform;

    /// <summary>The device as a login reports it: "Android", "IPhone", or empty on any other platform.</summary>
    private DeviceInfo Device()
    {
        var platform = PlatformName switch
        {
            "Android" => "Android",
            "IPhonePlayer" or "IPhone" => "IPhone",
            _ => "",
        };
        return new DeviceInfo(World.Platform.Device.DeviceId, platform);
    }

    private void LoadScene(string name) => World.Scenes.LoadScene(name);

    private void Log(string line) => Debug.Log(LogRedaction.Redact(line));

    private static PlayerDataModel StoredProfile() => PlayerConfig.GetPlayerData() ?? new PlayerDataModel();
}
