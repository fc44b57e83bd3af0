using TeenPatti.Client.Autoplay;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Table;
using TeenPatti.Client.Table.States;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Json;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// One whole client as a phone runs it, without a screen: its kept services on a WebSocket, every scene from the
/// splash on, and the scripted player pressing its buttons. It lives in a load context of its own
/// (<see cref="ClientLoadContext"/>), so it speaks to the test only in the runtime's own types.
/// </summary>
public sealed class IsolatedClient : IDisposable
{
    private readonly GameObject _services;
    private readonly CuttableTransport _network;
    private readonly MovableServerTransport _server;
    private readonly ScriptedPlayer _player;

    /// <param name="server">Where the client connects.</param>
    /// <param name="device">The phone's device id.</param>
    /// <param name="picksOpenTable">Whether the scripted player sits down at the open table by itself; without, it only clears the lobby's popups and plays where the test seats it.</param>
    /// <param name="clock">The phone's wall clock: the server's own when the test drives it, the system's when null.</param>
    /// <param name="pace">Game seconds per second of the test's steps: below 1 a slow machine, whose frames lag behind the world's time.</param>
    /// <param name="movesWithSecondsLeft">The scripted player takes its time: it moves when its turn's ring shows no more seconds than these; 0 moves at once.</param>
    public IsolatedClient(string server, string device, bool picksOpenTable, TimeProvider? clock, double pace, double movesWithSecondsLeft)
    {
        // As many frames to a step at any pace, each a shorter stretch of game time on a slower machine.
        Host = new HeadlessHost(pace / 20d, clock: clock ?? TimeProvider.System);
        Host.Device.DeviceId = device;
        _server = new MovableServerTransport(new Uri(server));
        _network = new CuttableTransport(_server);
        ClientScenes.Register(Host.World);
        _services = ClientServices.Create(Host.World, _network, server);
        _player = ScriptedPlayer.Start(Host.World, new ScriptedPlayerSettings
        {
            Tables = [picksOpenTable ? LobbyEntry.Open : new LobbyEntry("none", [])],
            GamesPerTable = 0,
            ThinkSeconds = 0.5,
            MovesWithSecondsLeft = movesWithSecondsLeft,
            Seed = device.GetHashCode(StringComparison.Ordinal),
        });
        Host.LoadScene(SplashSceneScript.SceneName);
    }

    /// <summary>The client's host; its wall clock is the system's, as the server processes it plays against run on it, unless the test gives the server's.</summary>
    private HeadlessHost Host { get; }

    public string Scene => Host.World.Scenes.activeSceneName;

    public string UserId => PlayerConfig.GetPlayerData()?.UserID ?? "";

    /// <summary>The chips the lobby's and the table's stored profile hold.</summary>
    public string StoredChips => PlayerConfig.GetPlayerData()?.Score ?? "";

    public string Room => PhotonManager.Instance?.Client?.CurrentRoom?.Name ?? "";

    /// <summary>The people in this client's room, itself included.</summary>
    public int RoomPlayers => PhotonManager.Instance?.Client?.CurrentRoom?.PlayerCount ?? 0;

    public int Actor => PhotonManager.Instance?.Client is { InRoom: true } room ? room.LocalActorNumber : 0;

    /// <summary>The table's state by its class name; empty away from the table.</summary>
    public string State => TeenPattiController.Instance?.CurrentState?.GetType().Name ?? "";

    public bool Rejoining => TeenPattiController.Instance?.Rejoining == true;

    public int Games => _player.GamesPlayed;

    public int Moves => _player.Moves;

    /// <summary>The chips the local seat shows at the table.</summary>
    public string ShownChips => TeenPattiController.Instance?.PlayerController0.PlayerScore?.text ?? "";

    /// <summary>The pot the table shows.</summary>
    public string ShownPot => TeenPattiController.Instance?.TableController.PotText?.text ?? "";

    /// <summary>The local seat's place at the table, as the server numbers it.</summary>
    public int Seat => TeenPattiController.Instance?.PlayerContainer.Offset ?? -1;

    /// <summary>
    /// What this table shows of the game, in the words the server's own state is written in: its number, the turn's
    /// seat, the pot, and each seat in the game with its state (playing or packed) and chips. Empty when no turn is shown.
    /// </summary>
    public string Shown
    {
        get
        {
            if (TeenPattiController.Instance is not { CurrentState: TurnBaseState or MyTurn } table)
                return "";
            var seats = table.PlayerContainer.Occupants.Keys.Select(table.PlayerContainer.Get)
                .Where(s => s.PlayerType != TeenPattiGame.GUEST)
                .Select(s => $"{s.GlobalPosition}:{(s.PlayerType == TeenPattiGame.PACK ? "packed" : "playing")}:{ChipDigits.Write(s.Chips)}");
            return $"game {table.Game.GameNumber} turn {table.Game.PlayerTurnPosition} pot {ChipDigits.Write(table.TableController.TableChipsValue)} seats {string.Join(' ', seats)}";
        }
    }

    /// <summary>The face each shown seat wears, by its place and the name it shows: "2 asha:avatars/3".</summary>
    public string[] Faces => TeenPattiController.Instance is { } table
        ? [.. table.PlayerContainer.Occupants.Keys.Select(table.PlayerContainer.Get)
            .Where(s => s.gameObject.activeInHierarchy && s.PlayerImage is not null)
            .Select(s => $"{s.GlobalPosition} {s.Name}:{s.PlayerImage!.sprite}")]
        : [];

    /// <summary>
    /// The hands this table shows face up and the seats it marks as winners, as "0:cards/3_14 cards/2_5 cards/1_9;
    /// 2:... winners 2"; empty while no hand shows its faces.
    /// </summary>
    public string Revealed
    {
        get
        {
            if (TeenPattiController.Instance is not { } table)
                return "";
            var seats = table.PlayerContainer.Occupants.Keys.Select(table.PlayerContainer.Get).ToList();
            var faces = seats
                .Select(s => (s.GlobalPosition, Cards: s.CardImages.Select(c => c is { enabled: true, gameObject.activeInHierarchy: true } ? c.sprite : "").ToArray()))
                .Where(s => s.Cards.All(c => c.StartsWith("cards/", StringComparison.Ordinal)))
                .Select(s => $"{s.GlobalPosition}:{string.Join(' ', s.Cards)}")
                .ToList();
            if (faces.Count == 0)
                return "";
            var winners = seats.Where(s => s.WinnerText is { activeInHierarchy: true }).Select(s => s.GlobalPosition);
            return $"{string.Join(';', faces)} winners {string.Join(',', winners)}";
        }
    }

    /// <summary>The lines the middle of the table shows now: notices, side show requests, how a move ended, the winner's line.</summary>
    public string[] Notices
    {
        get
        {
            if (TeenPattiController.Instance?.TableController is not { } view)
                return [];
            (GameObject? Panel, Text? Line)[] places =
            [
                (view.MessagePanel, view.MessageText), (view.SideShowFromView, view.SideShowFromText), (view.SideShowToView, view.SideShowToText),
                (view.OutcomePanel, view.OutcomeText), (view.WinningMesgPanel, view.WinningText),
            ];
            return [.. places.Where(p => p.Panel is { activeInHierarchy: true } && p.Line is { text.Length: > 0 }).Select(p => p.Line!.text)];
        }
    }

    /// <summary>How many times this table found itself out of step with the server's at a turn and asked for it again.</summary>
    public int OutOfStep => Host.Logs.Count(l => l.Message.Contains("Out of step with the server", StringComparison.Ordinal));

    /// <summary>The actor numbers of the people whose seats this table shows taken.</summary>
    public int[] SeatedPeople() => TeenPattiController.Instance is { } table
        ? [.. table.PlayerContainer.Occupants.Values.Where(actor => table.PlayerContainer.GetUsingID(actor) is { IsBot: false, gameObject.activeInHierarchy: true })]
        : [];

    /// <summary>Holds the scripted player, or lets it go on.</summary>
    public void Hold(bool held) => _player.Held = held;

    public void Step(double seconds) => Host.Step(seconds);

    /// <summary>One frame that moves no game time: the connection manager delivers what arrived.</summary>
    public void Pump() => Host.World.Tick(0);

    /// <summary>The app goes to background, or comes back.</summary>
    public void Background(bool paused) => Host.SetPaused(paused);

    /// <summary>Back to the lobby through the table's menu, as a person leaves, saying yes when asked during a game.</summary>
    public void Leave()
    {
        _player.Held = true;
        var shell = Host.Get<TeenPattiSceneScript>(TableShellLayout.RootName);
        Host.Click(TableShellLayout.RootName + "/TopButtons/MenuButton");
        Assert.True(shell.PopHandlerInstance!.MenuPopupInstance!.ExitLobbyButton!.Click(), "the menu's way back to the lobby");
        if (TeenPattiController.Instance?.TableController is { LeaveConfirm.activeInHierarchy: true } view)
            Assert.True(view.LeaveConfirmYes!.Click(), "yes to leaving during a game");
    }

    /// <summary>Presses the button at the path, as a person's tap does.</summary>
    public void Click(string path) => Host.Click(path);

    /// <summary>Types into the input field at the path.</summary>
    public void Type(string path, string text) => Host.Type(path, text);

    /// <summary>The text the object at the path shows.</summary>
    public string TextOf(string path) => Host.TextOf(path);

    /// <summary>Whether the object at the path is shown.</summary>
    public bool IsShown(string path) => Host.IsShown(path);

    /// <summary>Whether the button at the path is shown and can be pressed.</summary>
    public bool CanClick(string path) => Host.TryFind(path)?.GetComponent<TeenPatti.Engine.UI.Button>() is { IsClickable: true };

    /// <summary>Every text shown at or below the path.</summary>
    public string[] ShownTexts(string path) => [.. Host.ShownTexts(path)];

    /// <summary>Every text the screen shows now, whatever scene or popup holds it.</summary>
    public string[] Texts => [.. Host.ShownTexts()];

    /// <summary>The path of the table seat that shows the player of <paramref name="userId"/>, which a press opens the profile of.</summary>
    public string SeatPathOf(string userId)
    {
        var seat = TeenPattiController.Instance?.TableController.Seats.FirstOrDefault(s => s.PlayerData?.UserID == userId && s.gameObject.activeInHierarchy);
        var names = new List<string>();
        for (var node = seat?.transform; node is not null; node = node.parent)
            names.Insert(0, node.gameObject.name);
        return string.Join('/', names);
    }

    /// <summary>Whether the lobby takes its table entries now: its user data came and the play window is open.</summary>
    public bool LobbyReady => ChooseGameSceneScript.Instance is { IsEnable: true, GameTime: true };

    /// <summary>The table's code as the table shows it; empty away from a private table.</summary>
    public string TableCode => TeenPattiController.Instance?.TableController.InviteNumberText?.text ?? "";

    /// <summary>The network goes down and takes the connection with it.</summary>
    public void CutNetwork() => _network.Cut();

    public void RestoreNetwork() => _network.Down = false;

    /// <summary>The server came back elsewhere: the client's next connection goes there.</summary>
    public void MoveServer(string server) => _server.Server = new Uri(server);

    public void Dispose()
    {
        EngineObject.Destroy(_services);
        EngineObject.Destroy(_player.gameObject);
        Host.Frames(1);
        Host.Dispose();
    }
}
