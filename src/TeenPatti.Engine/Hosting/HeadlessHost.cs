using System.Numerics;
using TeenPatti.Engine.Devices;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Media;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Hosting;

/// <summary>Runs the engine without a window on a fixed frame clock, for tests: step time, click, type, read.</summary>
/// <remarks>
/// Each frame advances exactly <see cref="FrameStep"/> seconds, so every duration is exact and repeatable.
/// The data folder is a fresh temporary folder, removed on dispose unless one was given. Errors and
/// exceptions the engine logs during a step are raised at the end of that step as an
/// <see cref="EngineErrorException"/>, unless <see cref="ThrowOnErrors"/> is turned off.
/// The thread that steps the host is the main thread: keep a test on one thread (no awaits between steps),
/// or a bus post made after an await on another thread waits for the next step, as any post from a
/// foreign thread does.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataFolder;
    private readonly List<string> _errors = [];
    private readonly List<(LogType Type, string Message)> _logs = [];
    private readonly HeadlessClock? _ownClock;

    /// <param name="frameStep">Seconds per frame; 1/60 by default.</param>
    /// <param name="dataFolder">The data folder to use, kept on dispose; a new temporary one when null.</param>
    /// <param name="clock">The wall clock the platform gives, when a test shares one with a server; a <see cref="HeadlessClock"/> that each frame moves on when null.</param>
    public HeadlessHost(double frameStep = 1d / 60d, string? dataFolder = null, TimeProvider? clock = null)
    {
        if (frameStep <= 0d)
            throw new ArgumentOutOfRangeException(nameof(frameStep), "The frame step must be positive.");
        FrameStep = frameStep;
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "teenpatti-headless-" + Guid.NewGuid().ToString("N"));
        _ownClock = clock is null ? new HeadlessClock() : null;
        Clock = clock ?? _ownClock!;
        World = new World(new Platform(Device, Audio, Pictures, Sprites, DataFolder, Clock));
        World.Time.maximumDeltaTime = Math.Max(World.Time.maximumDeltaTime, frameStep);
        World.Log.MessageReceived += Record;
    }

    public World World { get; }

    public double FrameStep { get; }

    public string DataFolder { get; }

    public HeadlessDevice Device { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessPictureDownloader Pictures { get; } = new();

    public HeadlessSpriteLibrary Sprites { get; } = new();

    /// <summary>The wall clock of the platform.</summary>
    public TimeProvider Clock { get; }

    public bool ThrowOnErrors { get; set; } = true;

    /// <summary>Every log entry so far.</summary>
    public IReadOnlyList<(LogType Type, string Message)> Logs => _logs;

    /// <summary>Game time now.</summary>
    public double Time => World.Time.timeAsDouble;

    private void Record(string condition, string stackTrace, LogType type)
    {
        _logs.Add((type, condition));
        if (type is LogType.Error or LogType.Exception)
            _errors.Add($"{type}: {condition}{Environment.NewLine}{stackTrace}");
    }

    /// <summary>Runs the frames that fit in <paramref name="seconds"/> (at least one when positive).</summary>
    public void Step(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameStep - 1e-6);
        Frames(Math.Max(frames, seconds > 0 ? 1 : 0));
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _ownClock?.Advance(FrameStep);
            World.Tick(FrameStep);
            RaiseErrors();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30d)
    {
        var deadline = Time + maxSeconds;
        while (!condition())
        {
            if (Time >= deadline)
                return false;
            Frames();
        }
        return true;
    }

    /// <summary>Loads a scene at once.</summary>
    public void LoadScene(string name)
    {
        World.Scenes.LoadScene(name);
        RaiseErrors();
    }

    /// <summary>Presses the device back key and runs the frame that sees it.</summary>
    public void PressBack()
    {
        World.Keys.PressBack();
        Frames();
    }

    /// <summary>Sends the application to background or brings it back.</summary>
    public void SetPaused(bool paused)
    {
        World.SetPaused(paused);
        RaiseErrors();
    }

    /// <summary>The object at the path ("Table/Seat3/Chips" or a name); fails the test when there is none.</summary>
    public GameObject Find(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"No object found at '{path}'.");

    public GameObject? TryFind(string path) => World.Find(path);

    /// <summary>The component of the type on the object at the path; fails the test when either is missing.</summary>
    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Whether the object at the path exists and is shown.</summary>
    public bool IsShown(string path) => World.Find(path) is { activeInHierarchy: true };

    /// <summary>Clicks the button at the path; fails the test when it is hidden, disabled or not interactable.</summary>
    public void Click(string path)
    {
        var button = Get<Button>(path);
        if (!button.Click())
            throw new InvalidOperationException($"The button '{path}' cannot be clicked now (hidden or not interactable).");
        RaiseErrors();
    }

    /// <summary>
    /// Presses the canvas point as a pointer would: the topmost control there takes it (a button is clicked,
    /// an input field selected). Returns the button clicked, or null when the press reached none.
    /// </summary>
    public Button? ClickAt(Vector2 point)
    {
        var button = UiRaycaster.ButtonAt(World, point);
        UiRaycaster.Press(World, point);
        RaiseErrors();
        return button;
    }

    /// <summary>Selects the input field at the path, empties it and types the text, as a player would.</summary>
    public void Type(string path, string text, bool submit = false)
    {
        var field = Get<InputField>(path);
        field.Select();
        if (!field.isFocused)
            throw new InvalidOperationException($"The input field '{path}' cannot be selected now (hidden or not interactable).");
        field.text = "";
        field.Type(text);
        if (submit)
            field.Submit();
        RaiseErrors();
    }

    /// <summary>
    /// The text shown by the object at the path: its input field's text, or its own text, or the first shown
    /// text below it.
    /// </summary>
    public string TextOf(string path)
    {
        var target = Find(path);
        if (target.GetComponent<InputField>() is { } field)
            return field.text;
        var text = target.GetComponent<Text>() ?? target.GetComponentInChildren<Text>();
        return text?.text ?? throw new InvalidOperationException($"'{path}' shows no text.");
    }

    /// <summary>Every text shown at or below the path (the whole tree when null), in draw order.</summary>
    public IReadOnlyList<string> ShownTexts(string? path = null)
    {
        var root = path is null ? null : Find(path).transform;
        return [.. UiRaycaster.DrawOrder(World)
            .Where(o => root is null || o.transform.IsChildOf(root))
            .SelectMany(o => o.GetComponents<Text>())
            .Where(t => t.enabled && t.text.Length > 0)
            .Select(t => t.text)];
    }

    private void RaiseErrors()
    {
        if (_errors.Count == 0 || !ThrowOnErrors)
        {
            _errors.Clear();
            return;
        }
        var errors = _errors.ToArray();
        _errors.Clear();
        throw new EngineErrorException(errors);
    }

    public void Dispose()
    {
        World.Log.MessageReceived -= Record;
        if (!_ownsDataFolder)
            return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (IOException)
        {
        }
    }
}
