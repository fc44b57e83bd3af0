using TeenPatti.Client.Autoplay;
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Table;
using TeenPatti.Client.Table.States;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>
/// Looks at a scripted run the way a player would: a picture of each scene once it has settled, the table once its
/// cards are dealt, each lobby panel the player opens to look at (the store, the avatars...), every turn and the
/// winners, and at the end of every game the local seat's chips beside the ledger's. After the games asked for, it
/// writes its report and ends the run.
/// </summary>
/// <remarks>
/// The scripted player is held on each new scene until its picture is taken, so no picture misses the scene it
/// names.
/// </remarks>
public sealed class AutoplayWatch : Component
{
    public const string ReportFile = "report.json";

    private const double Settle = 1.0;
    private const double SplashShownAt = 1.5;
    private const double GameSettle = 0.5;
    private const double SightSettle = 1.5;

    private readonly AutoplayReport _report = new();
    private readonly HashSet<string> _taken = [];
    private ScriptedPlayer _player = null!;
    private WatchSettings _settings = null!;
    private string _scene = "";
    private double _since;
    private double _dealtSince = -1;
    private string? _sight;
    private double _sightSince;
    private State? _lastState;
    private double _stateSince;
    private string? _gamePicture;
    private int _game;
    private int _turn;
    private bool _done;

    /// <summary>Starts watching <paramref name="player"/> on a kept object of its world.</summary>
    public static AutoplayWatch Start(ScriptedPlayer player, WatchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(settings);
        var root = new GameObject("AutoplayWatch", player.World);
        EngineObject.DontDestroyOnLoad(root);
        var watch = root.AddComponent<AutoplayWatch>();
        (watch._player, watch._settings) = (player, settings);
        if (settings.Folder is { } folder)
            Directory.CreateDirectory(folder);
        return watch;
    }

    public AutoplayReport Report => _report;

    public ScriptedPlayer Player => _player;

    protected override void Update()
    {
        if (_done)
            return;
        var now = World.Time.timeAsDouble;
        var scene = World.Scenes.activeSceneName;
        if (scene != _scene)
        {
            (_scene, _since, _dealtSince) = (scene, now, -1);
            _player.Held = _settings.Folder is not null && PictureName(scene) is { } name && !_taken.Contains(name);
        }
        var shown = now - _since;
        switch (scene)
        {
            case SplashSceneScript.SceneName when shown >= SplashShownAt:
            case SceneNames.LOGIN_SCENE when shown >= Settle:
                Take(scene);
                break;
            case SceneNames.GAME_MENU when shown >= Settle && ChooseGameSceneScript.Instance is { IsEnable: true }:
                Take(scene);
                Sight(now);
                break;
            case SceneNames.TEEN_PATTI_GAME:
                AtTable(now);
                break;
        }
    }

    private void AtTable(double now)
    {
        if (TeenPattiController.Instance is not { } table)
            return;
        if (_dealtSince < 0 && Dealt(table))
            _dealtSince = now;
        if (_dealtSince >= 0 && now - _dealtSince >= Settle && !_taken.Contains(PictureName(_scene)!))
        {
            _report.Cards.AddRange(ShownCards(table));
            Take(_scene);
        }
        var state = table.CurrentState;
        if (ReferenceEquals(state, _lastState))
        {
            if (_gamePicture is { } picture && now - _stateSince >= GameSettle)
                TakeGame(picture);
            return;
        }
        (_lastState, _stateSince) = (state, now);
        _gamePicture = state is TurnBaseState or MyTurn or WinnerState ? GamePictureName(state is WinnerState) : null;
        if (state is not NextGameWaitState)
            return;
        _report.Chips.Add(ChipsNow(table));
        if (_settings.Games is { } games && _player.GamesPlayed >= games)
            Finish();
    }

    /// <summary>A lobby panel the player looks at is pictured once it has settled (a panel slides in within a second).</summary>
    private void Sight(double now)
    {
        if (_player.Sight != _sight)
            (_sight, _sightSince) = (_player.Sight, now);
        if (_sight is null || _settings.Folder is null || _taken.Contains(LobbyPicture(_sight)))
            return;
        _player.Held = true;
        if (now - _sightSince >= SightSettle)
            Save(LobbyPicture(_sight));
    }

    private static string LobbyPicture(string sight) => "lobby-" + sight;

    /// <summary>The cards are dealt when the first turn of a game runs and every seat in it holds its three cards.</summary>
    private static bool Dealt(TeenPattiController table) =>
        table.CurrentState is MyTurn or TurnBaseState && ShownCards(table).Count >= 6;

    private static List<CardPlace> ShownCards(TeenPattiController table) =>
        [.. table.AvailablePlayers
            .SelectMany(seat => seat.CardImages)
            .Where(card => card is { enabled: true, gameObject.activeInHierarchy: true })
            .Select(card => card!.transform.worldRect)
            .Select(r => new CardPlace(r.center.X, r.center.Y, r.width, r.height))];

    private ChipsCheck ChipsNow(TeenPattiController table)
    {
        var shown = table.PlayerController0.PlayerScore?.text ?? "";
        var userId = PlayerConfig.GetPlayerData()?.UserID ?? "";
        var ledger = _settings.Ledger is { } read && userId.Length > 0 ? read(userId) : null;
        return new ChipsCheck(shown, ledger is { } chips ? CommonUtils.FormatScore(chips) : null);
    }

    private void Take(string scene)
    {
        if (PictureName(scene) is { } name)
            Save(name);
        else
            _player.Held = false;
    }

    private void Save(string name)
    {
        _player.Held = false;
        if (_settings.Folder is not { } folder || !_taken.Add(name))
            return;
        var file = Path.Combine(folder, name + ".png");
        if (_settings.Save(file))
            _report.Shots.Add(new SceneShot(name, file));
        else
            Debug.LogWarning($"The picture of {name} could not be saved: there is no screen.");
    }

    /// <summary>
    /// The name of the picture of a turn or of a game's winners, by game and turn ("game05-turn03", "game05-winners"),
    /// so the screens of the people at one table can be laid side by side; null when no pictures are kept.
    /// </summary>
    private string? GamePictureName(bool winners)
    {
        if (_settings.Folder is null)
            return null;
        // The winners are shown once the game has been counted.
        var game = winners ? _player.GamesPlayed : _player.GamesPlayed + 1;
        if (game != _game)
            (_game, _turn) = (game, 0);
        return winners ? $"game{game:00}-winners" : $"game{game:00}-turn{++_turn:00}";
    }

    /// <summary>The turn's or the winners' picture, once the chips thrown in have landed and the pot shows them.</summary>
    private void TakeGame(string name)
    {
        _gamePicture = null;
        if (!_settings.Save(Path.Combine(_settings.Folder!, name + ".png")))
            Debug.LogWarning($"The picture of {name} could not be saved: there is no screen.");
    }

    private void Finish()
    {
        _done = true;
        _player.Held = true;
        _report.UserId = PlayerConfig.GetPlayerData()?.UserID ?? "";
        _report.Games = _player.GamesPlayed;
        _report.Moves = _player.Moves;
        if (_settings.Folder is { } folder)
            File.WriteAllText(Path.Combine(folder, ReportFile), _report.Write());
        World.Platform.Device.Quit();
    }

    private static string? PictureName(string scene) => scene switch
    {
        SplashSceneScript.SceneName => "splash",
        SceneNames.LOGIN_SCENE => "login",
        SceneNames.GAME_MENU => "lobby",
        SceneNames.TEEN_PATTI_GAME => "table",
        _ => null,
    };
}
