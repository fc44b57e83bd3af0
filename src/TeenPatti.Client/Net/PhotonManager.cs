using System.Globalization;
using TeenPatti.Client.Diagnostics;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Components;
using TeenPatti.Protocol.Events;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Client.Net;

/// <summary>
/// The client's one connection to the room service: connects, puts the player into table rooms, sends web-RPC
/// calls, and passes every room-service callback on to one listener.
/// </summary>
/// <remarks>
/// The room client queues what it receives and delivers it only when serviced; servicing it once per frame from
/// <see cref="Update"/> is what puts every callback and every answer on the main thread.
/// </remarks>
public sealed partial class PhotonManager : Component
{
    /// <summary>Bus name of a bot profile answer; the argument is the bot's profile.</summary>
    public const string BOT_DATA_RECEIVED = "PhotonManager:Bot_data_received";

    /// <summary>Bus name posted after the user data answer is stored.</summary>
    public const string SCORE_RECEIVED = "PhotonManager:ScoreReceived";

    /// <summary>Bus name posted after the table rules answer is stored.</summary>
    public const string INFO_DATA_RECEIVED = "PhotonManager.InfoDataReceived";

    /// <summary>Bus name of a hand history answer; the argument is the <see cref="Protocol.WebRpc.JsonUtils.HandHistoryPojo"/>.</summary>
    public const string HAND_HISTORY_RECEIVED = "PhotonManager:HandHistoryReceived";

    /// <summary>The game version clients connect with; only clients of one version meet.</summary>
    public const string GameVersion = "v2";

    /// <summary>The server logic every table room runs.</summary>
    public const string TablePlugin = "RedodaZariDazav";

    /// <summary>How long a dropped player's seat is kept, in milliseconds.</summary>
    public const int PlayerTimeToLive = 60000;

    /// <summary>The seats of an open table.</summary>
    public const int OpenTableSeats = 7;

    private const string TimeFormat = "HH:mm:ss.fff";

    private WebRpcAnswers? _answers;

    private static PhotonManager? _instance;

    /// <summary>The single live instance.</summary>
    public static PhotonManager? Instance => SingleInstance.Live(_instance);

    /// <summary>The one attached listener; callbacks are skipped while it is null.</summary>
    public IPhotonCallbacks? PhotonCallbacks { get; private set; }

    /// <summary>The listener to call: none while it is null or a component already destroyed with its scene.</summary>
    internal IPhotonCallbacks? Listener => PhotonCallbacks is Component { isDestroyed: true } ? null : PhotonCallbacks;

    /// <summary>The screens answers reach directly; each scene sets its own while it runs.</summary>
    public ScreenHooks Screens { get; } = new();

    /// <summary>Why the last join of a named room was refused.</summary>
    public RoomErrorCode LastJoinError { get; private set; }

    /// <summary>The room-service client, once <see cref="Use"/> has given one.</summary>
    /// <remarks>The table subscribes to its room events and broadcasts and raises its own through it.</remarks>
    public RoomClient? Client { get; private set; }

    /// <summary>Connects through <paramref name="transport"/> from now on: the service settings of this build.</summary>
    public void Use(IClientTransport transport, RoomClientOptions? options = null)
    {
        if (Client is not null)
            Unsubscribe(Client);
        Client = new RoomClient(transport, options);
        Subscribe(Client);
    }

    /// <summary>Makes <paramref name="listener"/> the one listener, replacing any earlier one.</summary>
    public void Attach(IPhotonCallbacks listener) => PhotonCallbacks = listener;

    /// <summary>Clears the listener.</summary>
    public void Detach() => PhotonCallbacks = null;

    /// <summary>Connects with the game version; after a loss, as the same user as before.</summary>
    /// <returns>Whether the connect request was accepted.</returns>
    public bool Connect2Server()
    {
        if (Client is null)
            return false;
        return Client.Reconnect() || Client.Connect(GameVersion);
    }

    /// <summary>True when connected to the service and ready for operations.</summary>
    public bool IsConnected() => Client?.IsConnectedAndReady == true;

    /// <summary>True when this client is the master client of its room.</summary>
    public bool IsMaster() => Client?.IsMasterClient == true;

    /// <summary>Joins the room named <paramref name="RoomName"/>, creating it with the table's description when it does not exist.</summary>
    /// <remarks><paramref name="TableNo"/> and <paramref name="MinAmount"/> are part of the call and not used.</remarks>
    public bool CreateAndJoinGame(
        string LobbyName, string RoomName, string TableNo, string BootAmount, string MinAmount, string MaxAmount,
        string ChaalLimit, string MaxPlayer, string MaxPotAmount, string MaxBlind, string Rake)
    {
        Log("enter in methode CreateAndJoinGame :: " + Stamp());
        var controller = GameController.Instance;
        var choice = controller?.Choice ?? new LobbyChoice();
        var lobby = new TypedLobby(LobbyName, LobbyType.SqlLobby);
        var options = new RoomOptions
        {
            PlayerTtl = PlayerTimeToLive,
            Plugins = [TablePlugin],
            CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
            CustomRoomProperties = RoomDescription.Build(
                choice,
                controller?.GameFor ?? "",
                controller?.AgentId ?? "",
                controller?.AgentCommission ?? "",
                RoomName,
                new TableValues(BootAmount, MaxAmount, ChaalLimit, MaxPlayer, MaxPotAmount, MaxBlind, Rake)),
        };
        if (choice.TableType == RoomDescription.Open)
            options.MaxPlayers = OpenTableSeats;
        // A private table is entered only with the pass the server gave with its code: the room service opens it
        // only for its owner and lets in only who shows a pass for it, so a code joiner never makes a room of its own.
        var isPrivate = controller?.Type == GameType.PRIVATE_TABLE;
        options.IsPrivate = isPrivate;
        options.IsVisible = !isPrivate;
        Log("CreateAndJoinGame request for room  :: " + Stamp());
        var accepted = Client?.JoinOrCreateRoom(RoomName, options, lobby, isPrivate ? controller!.TablePass : null) == true;
        Log("JoinOrCreate");
        return accepted;
    }

    /// <summary>
    /// Joins the room named <paramref name="RoomName"/>, creating it when it does not exist with a table row's
    /// <paramref name="Limits"/> under the keys of their meaning (the row's chaal limit as the room's chaal limit).
    /// </summary>
    public bool CreateAndJoinGame(string LobbyName, string RoomName, string TableNo, RoomLimits Limits) =>
        CreateAndJoinGame(
            LobbyName, RoomName, TableNo, Limits.BootAmount, MinAmount: "", MaxAmount: "", ChaalLimit: Limits.MaxChaal,
            MaxPlayer: "", MaxPotAmount: Limits.MaxPot, MaxBlind: Limits.MaxBlind, Rake: "");

    /// <summary>Joins a random room of the typed lobby <paramref name="LobbyName"/> that this build's rooms fill.</summary>
    public bool JoinRandomGame(string LobbyName)
    {
        Log("enter in methode JoinRandomGame :: " + Stamp());
        var lobby = new TypedLobby(LobbyName, LobbyType.SqlLobby);
        var filter = RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue.ToString(CultureInfo.InvariantCulture);
        Log("JoinRandomGame request for room  :: " + Stamp());
        var accepted = Client?.JoinRandomRoom(lobby, filter, OpenTableSeats, MatchmakingMode.FillRoom) == true;
        Log("ReturnedJoineUsingRoomName");
        return accepted;
    }

    /// <summary>Joins the existing room named <paramref name="RoomName"/>: the table a friend invited to.</summary>
    /// <param name="Pass">The invitation's pass into the room, which a private table asks for.</param>
    public bool JoinNamedGame(string RoomName, string Pass = "")
    {
        Log("JoinNamedGame request for room " + RoomName + " :: " + Stamp());
        return Client?.JoinRoom(RoomName, Pass.Length > 0 ? Pass : null) == true;
    }

    /// <summary>Sends the web-RPC request <paramref name="RPCName"/>; lost without a word while not connected.</summary>
    public void WebRPC(string RPCName, IReadOnlyDictionary<string, string> data) => Client?.WebRpc(RPCName, data);

    /// <summary>Handles a web-RPC answer: the text under key 0 is dispatched by the method names it holds.</summary>
    public void OnWebRpcResponse(OperationResponse response)
    {
        var text = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        Log("Rpc response :: " + LogRedaction.Redact(text ?? ""));
        if (text is not null)
            (_answers ??= new WebRpcAnswers(this)).Handle(text);
    }

    /// <summary>A game id the backend reported for the current room.</summary>
    /// <remarks>
    /// The room service takes room properties only from the room's own server logic, which starts the games and
    /// owns their ids, so a client cannot write "game_id"; the answer is noted and the room left as it is.
    /// </remarks>
    internal void SetGameId(string gameId) => Log("StartGame game_id " + gameId + " left to the room's server logic");

    /// <summary>The name of the scene shown now.</summary>
    internal string ActiveSceneName => World.Scenes.activeSceneName;

    /// <summary>Posts <paramref name="name"/> on the bus with this manager as the sender.</summary>
    internal void Post(string name, object? argument = null) => World.Notifications.Post(name, this, argument);

    /// <summary>A diagnostic line, at Debug level; credentials are masked.</summary>
    internal void Log(string line) => Debug.Log(LogRedaction.Redact(line));

    /// <summary>A line a normal session's log shows (a join, a leave, a lost connection); credentials are masked.</summary>
    internal void Inform(string line) => Debug.LogInformation(LogRedaction.Redact(line));

    /// <summary>The first manager becomes the instance; a later one (a scene holding another) removes itself.</summary>
    protected override void Awake()
    {
        SingleInstance.Claim(ref _instance, this);
    }

    /// <summary>Services the room client: every callback and answer since the last frame arrives here.</summary>
    protected override void Update() => Client?.Service();

    protected override void OnDestroy()
    {
        if (!SingleInstance.Release(ref _instance, this))
            return;
        if (Client is not null)
        {
            Unsubscribe(Client);
            Client.Disconnect();
        }
    }

    private string Stamp() => World.Platform.Clock.GetLocalNow().ToString(TimeFormat, CultureInfo.InvariantCulture);
}
