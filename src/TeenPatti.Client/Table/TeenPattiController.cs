using TeenPatti.Client.Diagnostics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Components;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Table;

/// <summary>
/// Runs the table on the client: joins a room, turns every room event into a state change or a view update,
/// sends the local player's moves and hosts the broadcasts the table's clients make on each other.
/// </summary>
/// <remarks>It is itself the table's state machine; the states are components on the same object.</remarks>
public sealed partial class TeenPattiController : StateMachine, IPhotonCallbacks, IRoomListener
{
    private const string Active = "Active";
    private const string InActive = "InActive";
    private const string Packed = "Pack";
    private const string RoomTimeFormat = "yyyyMMddHHmmssffff";

    private static TeenPattiController? _instance;

    /// <summary>The live controller.</summary>
    public static TeenPattiController? Instance => SingleInstance.Live(_instance);

    /// <summary>An offline table: fed with events by its owner, attached to no room.</summary>
    public bool TEST;

    public TableController TableController = null!;
    public MyPlayerController PlayerController0 = null!;
    public PlayerController PlayerController1 = null!;
    public PlayerController PlayerController2 = null!;
    public PlayerController PlayerController3 = null!;
    public PlayerController PlayerController4 = null!;
    public PlayerController PlayerController5 = null!;
    public PlayerController PlayerController6 = null!;
    public List<PlayerController> AvailablePlayers = [];
    public PlayerContainer PlayerContainer = null!;
    public TeenPattiGame Game = new();
    public GameType GameType;
    public Dictionary<int, PlayerDataModel> Bots = [];
    public bool BotsReady;
    public PhotonManager? PhotonInstance;
    public bool RPCEnabled;
    public bool InBackground;
    public string Gametype = Active;

    /// <summary>The seats of the last seating, by actor number: a bot's own name comes from there.</summary>
    private readonly Dictionary<int, string> _seatNames = [];

    /// <summary>The picture the server gave each seat at the last seating (a bot's own; empty for none).</summary>
    private readonly Dictionary<int, string> _seatPictures = [];

    /// <summary>Room traffic is taken from the first run on: what a join before the scene brought comes after the visit's start.</summary>
    private bool _listening;

    /// <summary>The room client, while the connection manager has one.</summary>
    private RoomClient? Room => PhotonInstance?.Client;

    /// <summary>The local player's actor number in the room.</summary>
    public int LocalActorNumber => Room?.LocalActorNumber ?? 0;

    protected override void Awake()
    {
        SingleInstance.Take(ref _instance, this);
        Game = new TeenPattiGame();
        ServerClock = new ServerClock(World.Platform.Clock);
        if (GameController.Instance is { } game)
            GameType = game.Type;
        AvailablePlayers = [PlayerController0, PlayerController1, PlayerController2, PlayerController3, PlayerController4, PlayerController5, PlayerController6];
        PlayerContainer = new PlayerContainer(AvailablePlayers, () => LocalActorNumber, () => PhotonInstance?.IsMaster() == true);
        for (var i = 0; i < AvailablePlayers.Count; i++)
        {
            AvailablePlayers[i].LocalPosition = i;
            AvailablePlayers[i].TableKind = GameType;
        }
        TableController.Seats = AvailablePlayers;
        TableController.LocalUserName = () => PlayerConfig.GetPlayerData()?.UserName ?? "";
        TableController.RaiseEvent = (code, content) => Raise(code, content);
        BindTableView();
    }

    protected override void OnEnable()
    {
        World.Notifications.AddObserver("MenuPopup.Exit_Lobby", ExitLobby);
        World.Notifications.AddObserver("CardCompareState:WinnerDeclatedEvent", WinnerDeclaredEvent);
        World.Notifications.AddObserver(MyPlayerController.CARD_SEE, CardSeeEvent);
        World.Notifications.AddObserver("ChatPopUp.SendMessage", SendMessageButoonClick);
        World.Notifications.AddObserver("MenuPopup.Switch_Table", SwitchTable);
        World.Notifications.AddObserver("UpdateUserData", UpdateUserprofileData);
        if (_listening)
            PhotonManager.Instance?.ListenToRoom(this);
    }

    protected override void OnDisable()
    {
        World.Notifications.RemoveObserver("MenuPopup.Exit_Lobby", ExitLobby);
        World.Notifications.RemoveObserver("CardCompareState:WinnerDeclatedEvent", WinnerDeclaredEvent);
        World.Notifications.RemoveObserver(MyPlayerController.CARD_SEE, CardSeeEvent);
        World.Notifications.RemoveObserver("ChatPopUp.SendMessage", SendMessageButoonClick);
        World.Notifications.RemoveObserver("MenuPopup.Switch_Table", SwitchTable);
        World.Notifications.RemoveObserver("UpdateUserData", UpdateUserprofileData);
        PhotonManager.Instance?.StopListeningToRoom(this);
    }

    protected override void Start()
    {
        Log("UserId " + (PlayerConfig.GetPlayerData()?.UserID ?? ""));
        if (TEST)
        {
            ChangeState<HiddenState>();
            return;
        }
        PhotonInstance = PhotonManager.Instance;
        PhotonInstance?.Attach(this);
        StartGame();
        _listening = true;
        PhotonInstance?.ListenToRoom(this);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    protected override void Created(State state)
    {
        if (state is BaseGameState table)
            table.Bind(this);
    }

    /// <summary>
    /// A fresh visit: hidden, waiting for players, with a private table's code shown so the friends it waits for can
    /// be told it; joins a room unless one was joined before the scene.
    /// </summary>
    public void StartGame()
    {
        Bots.Clear();
        BotsReady = false;
        ChangeState<HiddenState>();
        GetState<HiddenState>().SetWaitMessage("Searching new players...");
        var controller = GameController.Instance;
        TableController.ShowPrivateTableCode(GameType == GameType.PRIVATE_TABLE, controller?.RoomName ?? "");
        if (GameType != GameType.PRIVATE_TABLE && controller?.invite != true && Room?.InRoom != true)
        {
            PhotonUtils.SaveUserInPhoton();
            JoinGame(false);
        }
        if (controller is not null)
            controller.invite = false;
    }

    public void JoinGame()
    {
        PhotonUtils.SaveUserInPhoton();
        JoinGame(false);
    }

    /// <summary>Joins a random room of the table kind's lobby, or creates one there with the kind's limits.</summary>
    /// <remarks>The limits go into the room by meaning (blind, chaal and pot limit each under its own key).</remarks>
    public void JoinGame(bool CreateRoom)
    {
        var common = PlayerConfig.GetCommonData();
        var adminShare = common?.adminshare.FirstOrDefault()?.AdminShare ?? "0";
        var controller = GameController.Instance;
        var table = TableLobby.For(GameType, controller?.Choice ?? new LobbyChoice(), common, controller?.GameFor == TableLobby.Practice);
        if (PhotonInstance?.IsConnected() != true)
            return;
        if (!CreateRoom)
        {
            PhotonInstance.JoinRandomGame(table.Lobby);
            return;
        }
        var clock = controller?.Clock ?? World.Platform.Clock;
        var name = (PlayerConfig.GetPlayerData()?.UserID ?? "") + "_" + clock.GetLocalNow().ToString(RoomTimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        PhotonInstance.CreateAndJoinGame(table.Lobby, name, adminShare, table.Boot, "", "", table.MaxChaal, "", table.MaxPot, table.MaxBlind, "");
    }

    /// <summary>Leaves this room and looks for another table of the same kind.</summary>
    public void SwitchTable(object? sender = null, object? argument = null)
    {
        if (Room?.InRoom == true)
            Room.LeaveRoom();
        PhotonUtils.SaveUserInPhoton();
        ChangeState<HiddenState>();
        GetState<HiddenState>().SetWaitMessage("Searching table...");
    }

    /// <summary>The seat at that global position leaves, unless no table is shown.</summary>
    public void PlayerLeft(int PhotonPlayerID)
    {
        if (CurrentState is BaseGameState state and not HiddenState)
            state.PlayerLeft(PhotonPlayerID);
    }

    /// <summary>The "profile" a room player published; null when the room has no player with that actor number.</summary>
    public string? RoomPlayerProfile(int actorNumber)
    {
        if (Room?.CurrentRoom is not { } room || !room.Players.TryGetValue(actorNumber, out var player))
            return null;
        return player.CustomProperties.GetValueOrDefault(TablePropertyKeys.PROFILE) as string ?? "";
    }

    /// <summary>The people in this client's room, its own player included; bots hold no place in it.</summary>
    public int PeopleInRoom => Room?.CurrentRoom?.Players.Count ?? 0;

    /// <summary>A room property as text; empty when absent.</summary>
    public string RoomProperty(string key) =>
        Room?.CurrentRoom?.CustomProperties.GetValueOrDefault(key) as string ?? "";

    /// <summary>The name the server gave the seat of that actor at the last seating.</summary>
    public string SeatName(int actorNumber) => _seatNames.GetValueOrDefault(actorNumber, "");

    /// <summary>The picture the server gave the seat of that actor at the last seating; empty for none.</summary>
    public string SeatPicture(int actorNumber) => _seatPictures.GetValueOrDefault(actorNumber, "");

    private void Log(string line) => Debug.Log(LogRedaction.Redact(line));
}
