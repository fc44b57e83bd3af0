using System.Collections;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Components;

/// <summary>Behaviour attached to an object, called by the loop through its lifecycle hooks.</summary>
/// <remarks>
/// Order of the hooks: <see cref="Awake"/> once when the object is first active in the hierarchy;
/// <see cref="OnEnable"/> each time the component becomes enabled and its object active; <see cref="Start"/>
/// once before its first <see cref="Update"/>; <see cref="FixedUpdate"/> 50 times per second of game time;
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame; <see cref="OnDisable"/> when hidden or
/// disabled; <see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed.
/// Components created while a scene or copy is being built are awoken when the build ends, so every field
/// the builder sets is in place before Awake.
/// </remarks>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private List<Routine> _routines = [];
    private ShownObservers? _shown;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>Whether the component takes part in the loop; hides or shows it with OnDisable and OnEnable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is not null && !isDestroyed)
                World.Lifecycle.Sync(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !isDestroyed && gameObject.activeInHierarchy;

    public bool isDestroyed { get; internal set; }

    public World World => gameObject.World;

    /// <summary>Game and frame time of the world.</summary>
    protected GameTime Time => World.Time;

    /// <summary>The engine log.</summary>
    protected EngineLog Debug => World.Log;

    internal bool awoken { get; set; }

    internal bool started { get; set; }

    internal bool enableCalled { get; set; }

    internal bool queuedForAwake { get; set; }

    internal bool pendingDestroy { get; set; }

    internal void Bind(GameObject owner) => _gameObject = owner;

    /// <summary>Prepares a field-by-field copy for its new object: fresh lifecycle, no routines.</summary>
    internal void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        _routines = [];
        _shown = null;
        awoken = started = enableCalled = queuedForAwake = pendingDestroy = isDestroyed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first yield, then resumes
    /// each frame its wait is over. A routine cannot start while the object is hidden.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Routine(this, routine);
        if (isDestroyed || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{gameObject.path}' is inactive.");
            return handle;
        }
        _routines.Add(handle);
        World.Routines.Start(handle);
        return handle;
    }

    /// <summary>Stops a routine started by this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this)
            routine.Stop();
    }

    /// <summary>Stops the routine that was started with this enumerator.</summary>
    public void StopRoutine(IEnumerator? routine)
    {
        if (routine is null)
            return;
        foreach (var handle in _routines.ToArray())
        {
            if (handle.enumerator == routine)
                handle.Stop();
        }
    }

    public void StopAllRoutines()
    {
        foreach (var handle in _routines.ToArray())
            handle.Stop();
    }

    internal void Forget(Routine routine) => _routines.Remove(routine);

    /// <summary>
    /// Calls <paramref name="action"/> on every post of <paramref name="name"/> until the component is hidden:
    /// the engine removes the handler after <see cref="OnDisable"/>, so a component registers from <see cref="OnEnable"/>.
    /// </summary>
    protected void ObserveWhileShown(string name, Action action) => Shown.Add(name, (_, _) => action());

    /// <summary>As <see cref="ObserveWhileShown(string, Action)"/>, handing on the post's argument.</summary>
    protected void ObserveWhileShown(string name, Action<object?> action) => Shown.Add(name, (_, argument) => action(argument));

    /// <summary>As <see cref="ObserveWhileShown(string, Action)"/>, for posts whose argument is a <typeparamref name="T"/>; others are ignored.</summary>
    protected void ObserveWhileShown<T>(string name, Action<T> action)
        where T : class =>
        Shown.Add(name, (_, argument) =>
        {
            if (argument is T typed)
                action(typed);
        });

    private ShownObservers Shown => _shown ??= new ShownObservers(World.Notifications);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application goes to background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable()
    {
        try
        {
            OnDisable();
        }
        finally
        {
            _shown?.RemoveAll();
        }
    }

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
}
