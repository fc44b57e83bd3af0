using TeenPatti.Client.Layout;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Table;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Autoplay;

/// <summary>
/// Plays the client by itself, so the real window can run unattended: it enters in practice mode or with its user
/// name, picks the table kinds of its settings in the lobby, plays its own turns by <see cref="TurnRule"/>, answers
/// side shows and the dealer's choice, and after a few games goes back to the lobby for the next kind.
/// </summary>
/// <remarks>
/// Like the server's bots, it has no shortcut of its own: every move is a press of the button a person would
/// press, taken only while that button is shown and can be pressed, so it goes through the same checks.
/// </remarks>
public sealed class ScriptedPlayer : Component
{
    private const string LobbyPopups = "Lobby/PopupLayer";
    private const string TableMessage = "TeenPattiGamePlay/EventMessage/EventMessagePopup/OkButton";
    private const string TableMessagePopup = "TeenPattiGamePlay/PopupHandler/MessagePopup/OkButton";
    private const double SideShowAcceptShare = 0.6;
    private static readonly HashSet<string> Dismissers = ["OkButton", "btnClose", "CloseButton", "InfoPopupExit"];

    private Random _random = new(0);
    private double _nextPress;
    private double? _turnSince;
    private int _table;
    private int _press;
    private double _lobbySince = -1;
    private State? _lastState;
    private bool _leaving;
    private int _sight;
    private int _sightPress;
    private double _sightSince = -1;

    private string _scene = "";

    public ScriptedPlayerSettings Settings { get; private set; } = new();

    /// <summary>While set, the player presses nothing: a watcher holds it to look at a scene first.</summary>
    public bool Held { get; set; }

    /// <summary>The name of the lobby panel it is looking at now, open and filled; null when it looks at none.</summary>
    public string? Sight { get; private set; }

    /// <summary>Games this player saw end at the table it sits at now.</summary>
    public int GamesAtTable { get; private set; }

    /// <summary>Games this player saw end since it started.</summary>
    public int GamesPlayed { get; private set; }

    /// <summary>The moves it made at tables since it started.</summary>
    public int Moves { get; private set; }

    /// <summary>The table kind it picks, or picked last, in the lobby.</summary>
    public LobbyEntry Table => Settings.Tables[_table % Settings.Tables.Count];

    /// <summary>Starts a scripted player on a kept object of <paramref name="world"/>.</summary>
    public static ScriptedPlayer Start(World world, ScriptedPlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Tables.Count == 0)
            throw new ArgumentException("The scripted player needs at least one table kind.", nameof(settings));
        var root = new GameObject("ScriptedPlayer", world);
        EngineObject.DontDestroyOnLoad(root);
        var player = root.AddComponent<ScriptedPlayer>();
        player.Settings = settings;
        player._random = new Random(settings.Seed);
        return player;
    }

    protected override void Update()
    {
        var now = World.Time.timeAsDouble;
        if (World.Scenes.activeSceneName != _scene)
        {
            // A new screen is looked at before anything on it is pressed.
            _scene = World.Scenes.activeSceneName;
            _nextPress = now + Settings.ThinkSeconds;
        }
        if (Held || World.isPaused || now < _nextPress)
            return;
        switch (World.Scenes.activeSceneName)
        {
            case SceneNames.LOGIN_SCENE:
                Login(now);
                break;
            case SceneNames.GAME_MENU:
                Lobby(now);
                break;
            case SceneNames.TEEN_PATTI_GAME:
                AtTable(now);
                break;
        }
        if (World.Scenes.activeSceneName != SceneNames.GAME_MENU)
            _lobbySince = -1;
    }

    /// <summary>In practice mode, or through the login form with its user name and password, typed as a person types them.</summary>
    private void Login(double now)
    {
        if (LoginSceneScript.Instance is not { } login)
            return;
        if (Settings.UserName is not { } userName)
        {
            Pressed(login.PracticeLoginButton, now);
            return;
        }
        if (login.LoginPopUp is not { activeInHierarchy: true })
        {
            Pressed(login.GuestLoginButton, now);
            return;
        }
        if (Typed(login.Username, userName) && Typed(login.Password, Settings.Password))
            Pressed(login.LoginButton, now);
    }

    private static bool Typed(InputField? field, string text)
    {
        if (field is null)
            return false;
        field.Select();
        if (!field.isFocused)
            return false;
        field.text = "";
        field.Type(text);
        return true;
    }

    private void Lobby(double now)
    {
        if (_lastState is not null)
        {
            // Back from a table: the next kind comes when this player left on its own, the same kind again when the
            // table sent it back.
            if (_leaving)
                _table++;
            (_leaving, GamesAtTable, _lastState) = (false, 0, null);
        }
        if (ChooseGameSceneScript.Instance is not { IsEnable: true } lobby)
            return;
        if (_lobbySince < 0)
        {
            _lobbySince = now;
            _press = 0;
        }
        // The lobby's timed bonus is collected first: chips credited after the player sat down would stay in the
        // bank, off the table, until it came back to the lobby. A bonus that never settles holds it only a while.
        var bonusPending = lobby.BonusTimer is { } bonus && (!bonus.isBonusGet || bonus.isBonus);
        if (bonusPending && now - _lobbySince < Settings.LobbyRetrySeconds && Dismisser(LobbyPopups) is null)
            return;
        if (LookAround(now))
            return;
        if (Dismisser(LobbyPopups) is { } dismiss)
        {
            // A message in the way (a refused entry, a bonus): it is read, closed, and the entry tried again once
            // what it gave has reached the chips, so the player sits down with all of them.
            Pressed(dismiss, now);
            _press = 0;
            _nextPress = now + Settings.LobbySettleSeconds;
            return;
        }
        var presses = Table.Presses;
        if (_press < presses.Count)
        {
            if (Pressed(World.Find(presses[_press])?.GetComponent<Button>(), now))
                _press++;
            return;
        }
        if (now - _lobbySince > Settings.LobbyRetrySeconds)
        {
            _lobbySince = now;
            _press = 0;
        }
    }

    /// <summary>
    /// Opens the next lobby panel of its settings, looks at it once it is filled and closes it; false when it has
    /// nothing to look at now (all seen, or a message to close first). A panel that never opens is given up.
    /// </summary>
    private bool LookAround(double now)
    {
        if (_sight >= Settings.Sights.Count)
            return false;
        var sight = Settings.Sights[_sight];
        if (World.Find(sight.Shown) is not { activeInHierarchy: true } shown)
        {
            if (Sight is not null || (_sightSince >= 0 && now - _sightSince > Settings.LobbyRetrySeconds))
            {
                NextSight();
                return true;
            }
            // A message in the way is closed first; a popup that leads to the panel (the store before the VIP club) is not.
            if (_sightPress == 0 && Dismisser(LobbyPopups) is not null)
                return false;
            if (_sightPress < sight.Presses.Count && Pressed(World.Find(sight.Presses[_sightPress])?.GetComponent<Button>(), now))
            {
                _sightPress++;
                if (_sightSince < 0)
                    _sightSince = now;
            }
            return true;
        }
        if (Sight != sight.Name)
        {
            // A list still loading is not looked at yet.
            if (shown.transform.Find("Waiting") is not { gameObject.activeSelf: true })
            {
                Sight = sight.Name;
                _nextPress = now + Settings.ThinkSeconds;
            }
            return true;
        }
        if (Pressed(World.Find(sight.Close)?.GetComponent<Button>(), now))
            NextSight();
        return true;
    }

    private void NextSight() => (_sight, _sightPress, _sightSince, Sight) = (_sight + 1, 0, -1, null);

    private void AtTable(double now)
    {
        if (TeenPattiController.Instance is not { } table)
            return;
        CountGames(table);
        var view = table.TableController;
        if (Pressed(Shown(TableMessage), now) || Pressed(Shown(TableMessagePopup), now))
            return;
        if (view.SideShowToView is { activeInHierarchy: true })
        {
            Pressed(_random.NextDouble() < SideShowAcceptShare ? view.SideShowAcceptButton : view.SideShowRejectButton, now);
            return;
        }
        if (view.SelectVariationPanel is { activeInHierarchy: true })
        {
            Button?[] kinds = [view.SelectJoker, view.SelectAK47, view.SelectMuflis];
            Pressed(kinds[_random.Next(kinds.Length)], now);
            return;
        }
        if (Settings.GamesPerTable > 0 && GamesAtTable >= Settings.GamesPerTable && !InGame(table))
        {
            Leave(now);
            return;
        }
        Turn(table, view, now);
    }

    private void Turn(TeenPattiController table, TableController view, double now)
    {
        if (table.CurrentState is not MyTurn { AllowButtonClick: true } || view.ChaalButton is not { IsClickable: true })
        {
            _turnSince = null;
            return;
        }
        _turnSince ??= now;
        if (now - _turnSince < Settings.ThinkSeconds || SecondsLeft(table) > Settings.MovesWithSecondsLeft)
            return;
        var showLabel = view.ShowButton is { IsClickable: true } ? view.ShowButtonText?.text : null;
        var offered = new TurnOptions(
            Blind: view.ChaalButtonText?.text == "Blind",
            CanSee: table.PlayerController0.SeeCardButton is { IsClickable: true },
            CanShow: showLabel == TableController.ShowLabel,
            CanSideShow: showLabel == TableController.SideShowLabel);
        var pressed = TurnRule.Choose(offered, _random.NextDouble()) switch
        {
            TurnChoice.See => table.PlayerController0.SeeCardButton,
            TurnChoice.Show or TurnChoice.SideShow => view.ShowButton,
            TurnChoice.Pack => view.PackButton,
            _ => view.ChaalButton,
        };
        if (Pressed(pressed, now))
        {
            Moves++;
            // Seeing is no move: the same turn goes on with a seen bet after another pause.
            _turnSince = pressed == table.PlayerController0.SeeCardButton ? now : null;
        }
    }

    /// <summary>Leaves between games through the table's menu, then picks the next kind in the lobby.</summary>
    private void Leave(double now)
    {
        var shell = World.Find(TableShellLayout.RootName)?.GetComponent<TeenPattiSceneScript>();
        if (shell?.PopHandlerInstance?.MenuPopupInstance is not { } menu)
            return;
        if (menu.gameObject.activeInHierarchy)
        {
            if (Pressed(menu.ExitLobbyButton, now))
                _leaving = true;
            return;
        }
        Pressed(shell.MenuButton, now);
    }

    private void CountGames(TeenPattiController table)
    {
        var state = table.CurrentState;
        if (ReferenceEquals(state, _lastState))
            return;
        _lastState = state;
        if (state is WinnerState)
        {
            GamesAtTable++;
            GamesPlayed++;
        }
    }

    /// <summary>The seconds the local seat's timer ring shows left; none are waited for unless the player takes its time.</summary>
    private double SecondsLeft(TeenPattiController table) =>
        Settings.MovesWithSecondsLeft > 0 && table.PlayerController0.WaveView is { } ring ? ring.fillAmount * TurnCountdown.Seconds : 0;

    /// <summary>A game is on for the local seat from the deal until its winner is shown.</summary>
    private static bool InGame(TeenPattiController table) =>
        table.CurrentState is not (null or NextGameWaitState or WinnerState or SetPlayersState or GuestPlayerJoinState)
        && table.PlayerController0.PlayerType == TeenPattiGame.ACTIVE;

    private Button? Shown(string path) => World.Find(path)?.GetComponent<Button>();

    private Button? Dismisser(string layer) =>
        World.Find(layer) is { activeInHierarchy: true } popups
            ? popups.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsClickable && Dismissers.Contains(b.gameObject.name))
            : null;

    private bool Pressed(Button? button, double now)
    {
        if (button?.Click() != true)
            return false;
        _nextPress = now + Settings.ThinkSeconds;
        return true;
    }
}
