/*
 * Pins down when a component's hooks run as its object is built, shown, hidden, paused and
 * destroyed. Most tests attach a LifecycleRecorder through Add, run frames on the shared host and
 * compare the shared journal with an exact list. Hooks caused by SetActive or enabled appear at
 * once, while Start, the updates and destruction need a frame. Tests that care about later hooks
 * clear the journal first.
 */
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Tests.Components;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// A 0.02 s frame matches the fixed update rate of fifty per second, so one frame gives one
    /// FixedUpdate and one Update.
    /// </summary>
    private readonly HeadlessHost _host = new(frameStep: 0.02);
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Attaches a recorder inside a build scope, so that Awake and OnEnable wait until the scope
    /// closes and find the shared journal already assigned. Without the scope those two entries
    /// would land in the recorder's initial list.
    /// </summary>
    private LifecycleRecorder Add(GameObject target, bool recordFrames = false)
    {
        using (_host.World.BeginBuild())
        {
            var recorder = target.AddComponent<LifecycleRecorder>();
            recorder.Journal = _journal;
            recorder.RecordFrames = recordFrames;
            return recorder;
        }
    }

    [Fact]
    public void Hooks_run_in_order_from_creation_to_destruction()
    {
        var seat = new GameObject("Seat", _host.World);
        Add(seat, recordFrames: true);

        _host.Frames(1);
        // Hiding and showing again brings OnDisable and OnEnable but no second Awake or Start. The
        // last frame adds no update entries, because an object waiting for destruction is not
        // updated.
        seat.SetActive(false);
        seat.SetActive(true);
        EngineObject.Destroy(seat);
        _host.Frames(1);

        Assert.Equal(
            [
                "Seat.Awake", "Seat.OnEnable", "Seat.Start", "Seat.FixedUpdate", "Seat.Update",
                "Seat.OnDisable", "Seat.OnEnable",
                "Seat.OnDisable", "Seat.OnDestroy",
            ],
            _journal);
    }

    [Fact]
    public void A_component_built_inside_a_build_scope_awakes_after_the_builder_set_its_fields()
    {
        var seen = new List<string>();
        using (_host.World.BeginBuild())
        {
            // If Awake ran inside AddComponent, it would add "unset" to the reader's own list and
            // leave the shared one empty.
            var holder = new GameObject("Holder", _host.World).AddComponent<FieldReader>();
            holder.Seen = seen;
            holder.Label = "set by the builder";
        }

        Assert.Equal(["set by the builder"], seen);
    }

    [Fact]
    public void A_hidden_object_awakes_only_when_first_shown_and_its_children_follow_the_parent()
    {
        var popup = new GameObject("Popup", _host.World);
        popup.SetActive(false);
        // The button's own flag stays true throughout; only its parent hides it. Awake is
        // therefore held back even after the build scope in Add has closed.
        var button = popup.CreateChild("Button");
        Add(button);
        Assert.Empty(_journal);
        Assert.False(button.activeInHierarchy);

        popup.SetActive(true);
        Assert.Equal(["Button.Awake", "Button.OnEnable"], _journal);
        Assert.True(button.activeInHierarchy);

        popup.SetActive(false);
        Assert.Equal("Button.OnDisable", _journal[^1]);
        Assert.True(button.activeSelf);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_object()
    {
        var seat = new GameObject("Seat", _host.World);
        var recorder = Add(seat, recordFrames: true);
        _host.Frames(1);
        _journal.Clear();

        recorder.enabled = false;
        _host.Frames(2);
        recorder.enabled = true;

        Assert.Equal(["Seat.OnDisable", "Seat.OnEnable"], _journal);
    }

    [Fact]
    public void Fixed_updates_run_fifty_times_per_second_of_game_time_whatever_the_frame_rate()
    {
        // Sixty frames share fifty fixed updates, so some frames run none. The recorder keeps its
        // initial journal here, as the test counts entries and does not compare the full list.
        using var host = new HeadlessHost(frameStep: 1d / 60d);
        var recorder = new GameObject("Clock", host.World).AddComponent<LifecycleRecorder>();
        recorder.RecordFrames = true;

        host.Step(1.0);

        Assert.Equal(50, recorder.Journal.Count(e => e == "Clock.FixedUpdate"));
        Assert.Equal(60, recorder.Journal.Count(e => e == "Clock.Update"));
    }

    [Fact]
    public void Pause_reaches_shown_components_only()
    {
        var shown = new GameObject("Shown", _host.World);
        var hidden = new GameObject("Hidden", _host.World);
        Add(shown);
        Add(hidden);
        hidden.SetActive(false);
        // Drops the creation entries and the OnDisable that hiding has just written, leaving the
        // pause calls alone in the journal.
        _journal.Clear();

        _host.SetPaused(true);
        _host.SetPaused(false);

        Assert.Equal(["Shown.Pause(True)", "Shown.Pause(False)"], _journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_still_update()
    {
        var faulty = new GameObject("Faulty", _host.World).AddComponent<Thrower>();
        var healthy = new GameObject("Healthy", _host.World);
        Add(healthy, recordFrames: true);
        // With errors raised by the host, Frames would throw before the assertions could look at
        // the journal and the log.
        _host.ThrowOnErrors = false;

        _host.Frames(1);

        Assert.Contains("Healthy.Update", _journal);
        Assert.Contains(_host.Logs, l => l.Message.Contains("update failed"));
        Assert.NotNull(faulty);
    }

    [Fact]
    public void Headless_host_raises_engine_errors_at_the_end_of_the_step()
    {
        new GameObject("Faulty", _host.World).AddComponent<Thrower>();

        // The host keeps its default setting here, so the error logged during the frame surfaces
        // as an exception from Frames.
        var error = Assert.Throws<EngineErrorException>(() => _host.Frames(1));

        Assert.Contains("update failed", error.Message);
    }

    private sealed class FieldReader : TeenPatti.Engine.Components.Component
    {
        public List<string> Seen { get; set; } = [];

        public string Label { get; set; } = "unset";

        protected override void Awake() => Seen.Add(Label);
    }

    private sealed class Thrower : TeenPatti.Engine.Components.Component
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
