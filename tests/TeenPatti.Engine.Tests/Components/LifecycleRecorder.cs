/*
 * Lets tests check the order of lifecycle hooks: the overrides pass through Note, which appends
 * "object.hook" to Journal, and the two per-frame hooks do so only while RecordFrames is set.
 */
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.Tests.Components;

/// <summary>Writes each hook it receives, with its object's name, into a shared journal.</summary>
public sealed class LifecycleRecorder : Component
{
    /// <summary>
    /// Hooks that run before a test assigns its own list are written to this initial one, so the
    /// test's list lacks them.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public bool RecordFrames { get; set; }

    private void Note(string hook) => Journal.Add($"{gameObject.name}.{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate()
    {
        if (RecordFrames)
            Note("FixedUpdate");
    }

    protected override void Update()
    {
        if (RecordFrames)
            Note("Update");
    }

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
