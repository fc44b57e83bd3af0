using Microsoft.Extensions.Logging;
using TeenPatti.Engine.Animation;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Storage;
using TeenPatti.Engine.Threading;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Hosting;

/// <summary>The engine: the scene tree, time, the loop, scenes, the bus and the stores of one running game.</summary>
/// <remarks>
/// Everything runs on the thread that calls <see cref="Tick"/>. One frame, in this order: advance time;
/// first run (Start) of new components; the fixed steps that fall due (50 per second of game time); Update;
/// timed routines; tweens; animator clips; LateUpdate; UI layout; the destroys asked for during the frame;
/// a scene load asked for during the frame; the actions queued from other threads.
/// </remarks>
public sealed class World
{
    internal const string PreferencesFile = "preferences.json";

    /// <summary>The category of the engine log's entries.</summary>
    public const string LogCategory = "TeenPatti.Engine";

    public World(Platform platform)
    {
        Platform = platform;
        Logging = platform.Logging ?? new LoggerFactory();
        Log = new EngineLog(Logging.CreateLogger(LogCategory));
        Directory.CreateDirectory(platform.DataFolder);
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(Time, Log);
        Tweens = new TweenScheduler(Time, Log);
        Notifications = new NotificationBus(MainThread, Log);
        Scenes = new SceneManager(this);
        Preferences = new Preferences(Path.Combine(platform.DataFolder, PreferencesFile), Log, platform.Clock);
        Credentials = new CredentialStore(platform.DataFolder, Log, platform.Clock);
    }

    public Platform Platform { get; }

    public GameTime Time { get; } = new();

    /// <summary>The logging the host gave, or the world's own; a client component may add its providers (a log file) to it.</summary>
    public ILoggerFactory Logging { get; }

    public EngineLog Log { get; }

    /// <summary>Hands actions from other threads to the main thread.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public NotificationBus Notifications { get; }

    public SceneManager Scenes { get; }

    public Preferences Preferences { get; }

    public CredentialStore Credentials { get; }

    /// <summary>The device keys of this frame (the back key).</summary>
    public DeviceKeys Keys { get; } = new();

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? SelectedInput { get; internal set; }

    /// <summary>True while a frame runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True while the application is in background.</summary>
    public bool isPaused { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal TweenScheduler Tweens { get; }

    internal List<Transform> Roots { get; } = [];

    public IReadOnlyList<GameObject> rootObjects => [.. Roots.Select(r => r.gameObject)];

    internal void AddRoot(Transform root) => Roots.Add(root);

    /// <summary>
    /// Holds Awake and OnEnable of the components created until the scope ends, so a builder can set every
    /// field first. Scene loads and copies use it; nested scopes end with the outermost.
    /// </summary>
    public IDisposable BeginBuild() => Lifecycle.BeginBuild();

    /// <summary>Every object in the tree, depth first from the roots in sibling order, hidden ones included.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = Roots.Count - 1; i >= 0; i--)
            stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node.gameObject;
            for (var i = node.childCount - 1; i >= 0; i--)
                stack.Push(node.GetChild(i));
        }
    }

    /// <summary>
    /// Finds an object by name, or by a path of names ("Table/Seat3/Chips") whose first name may be any object;
    /// a path starting with "/" starts at a root. Hidden objects are found too.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var fromRoot = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        var rest = string.Join('/', parts.Skip(1));
        var firsts = fromRoot ? Roots.Select(r => r.gameObject) : AllObjects();
        foreach (var candidate in firsts)
        {
            if (candidate.name != parts[0])
                continue;
            var found = rest.Length == 0 ? candidate.transform : candidate.transform.Find(rest);
            if (found is not null)
                return found.gameObject;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of wall-clock time.</summary>
    public void Tick(double realDeltaSeconds)
    {
        if (InFrame)
            throw new InvalidOperationException("A frame is already running.");
        MainThread.BindToCurrentThread();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Keys.BeginFrame();
            Lifecycle.RunStarts();
            while (Time.FixedStepDue())
            {
                Time.BeginFixedStep();
                try
                {
                    Lifecycle.RunFixedUpdates();
                }
                finally
                {
                    Time.EndFixedStep();
                }
            }
            Lifecycle.RunUpdates();
            Routines.RunFrame();
            Tweens.RunFrame();
            foreach (var animator in Lifecycle.Live.OfType<Animator>().ToArray())
                animator.Advance();
            Lifecycle.RunLateUpdates();
            UiLayout.Apply(this);
            Lifecycle.FlushDestroys();
            Scenes.RunPendingLoad();
        }
        finally
        {
            InFrame = false;
        }
        MainThread.Drain(Log.LogException);
    }

    /// <summary>
    /// Ends the game: every object is destroyed (OnDisable, OnDestroy) and the preferences are saved, as an
    /// application does when it quits.
    /// </summary>
    public void Shutdown()
    {
        foreach (var root in rootObjects)
            Lifecycle.DestroyNow(root);
        Preferences.Save();
    }

    /// <summary>Tells every shown component that the application went to background or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        Lifecycle.RunPause(paused);
    }
}
