/*
 * Checks clip playback by stepping a headless host in 0.1 s frames. The constructor builds a seat
 * with a child card, a FaceHook and an Animator holding two clips, and the tests play these on the
 * seat or on a copy. Clip events name FaceHook methods, which write the host time into Calls, so
 * the expected strings prove both the order and the frame of each call.
 */
using System.Numerics;
using TeenPatti.Engine.Animation;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameStep: 0.1);
    private readonly GameObject _seat;
    private readonly Animator _animator;
    private readonly Image _card;
    private readonly FaceHook _hook;

    public AnimatorTests()
    {
        _seat = new GameObject("Seat", _host.World);
        _card = _seat.CreateChild("Card1").AddComponent<Image>();
        _card.sprite = "cards/back";
        _hook = _seat.AddComponent<FaceHook>();
        _hook.Host = _host;
        _animator = _seat.AddComponent<Animator>();
        // The X scale reaches 0 at 0.5 s, the moment the sprite changes and ShowFace fires, so the
        // card turns over while it has no width.
        _animator.AddClip(new AnimationClip("See State", 1f)
            .Scale("Card1", (0f, Vector3.One), (0.5f, new Vector3(0, 1, 1)), (1f, Vector3.One))
            .Sprite("Card1", (0f, "cards/back"), (0.5f, "cards/14_1"))
            .Alpha("Card1", (0f, 1f), (1f, 0.5f))
            .Event(0.5f, nameof(FaceHook.ShowFace))
            .Event(1f, nameof(FaceHook.Ended)));
        _animator.AddClip(new AnimationClip("sparkle", 0.3f, loop: true).Event(0f, nameof(FaceHook.Ended)));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_applies_its_keys_and_calls_its_events_on_the_frames_that_reach_them()
    {
        _animator.Play("See State");

        // At 0.1 s the X scale is a fifth of the way from 1 to 0, hence 0.8. The sprite track does
        // not blend: it holds the back until its 0.5 s key.
        _host.Frames(1);
        Assert.Equal(0.8f, _card.transform.localScale.X, 4);
        _host.Step(0.3);
        Assert.Equal(0.2f, _card.transform.localScale.X, 4);
        Assert.Equal("cards/back", _card.sprite);
        Assert.Empty(_hook.Calls);
        _host.Step(0.1);
        Assert.Equal(["ShowFace at 0.5"], _hook.Calls);
        Assert.Equal("cards/14_1", _card.sprite);
        Assert.Equal(0f, _card.transform.localScale.X, 4);

        _host.Step(0.5);
        Assert.Equal(["ShowFace at 0.5", "Ended at 1"], _hook.Calls);
        Assert.False(_animator.isPlaying);
        Assert.Equal(0.5f, _card.alpha, 4);
        _host.Step(1);
        Assert.Equal(["ShowFace at 0.5", "Ended at 1"], _hook.Calls);
    }

    [Fact]
    public void Speed_scales_the_clip_and_a_disabled_animator_holds_it()
    {
        _animator.speed = 2f;
        _animator.Play("See State");
        _host.Frames(2);
        Assert.Equal(0.4f, _animator.normalizedTime, 4);

        _animator.enabled = false;
        _host.Step(1);
        Assert.Equal(0.4f, _animator.normalizedTime, 4);
        Assert.True(_animator.isPlaying);
        _animator.enabled = true;
        // The host clock ran on to 1.2 s during the hold, so this frame ends at 1.3 s, while the
        // clip moves from 0.4 to 0.6 and passes its 0.5 s event.
        _host.Step(0.1);

        Assert.Equal(["ShowFace at 1.3"], _hook.Calls);
    }

    [Fact]
    public void A_looping_clip_calls_its_event_once_per_cycle_until_stopped()
    {
        _animator.Play("sparkle");

        // The event at clip time 0 fires on the first frame after Play, at 0.1 s, then at each
        // wrap of the 0.3 s clip.
        _host.Step(1.0);
        _animator.Stop();
        _host.Step(1);

        Assert.Equal(["Ended at 0.1", "Ended at 0.3", "Ended at 0.6", "Ended at 0.9"], _hook.Calls);
    }

    [Fact]
    public void A_copied_animator_drives_the_copy_and_an_unknown_clip_is_only_a_warning()
    {
        var copy = EngineObject.Instantiate(_seat);
        var copiedCard = copy.transform.Find("Card1")!.gameObject.GetComponent<Image>()!;
        copy.GetComponent<Animator>()!.Play("See State");
        _animator.Play("No Such State");

        _host.Step(0.7);

        Assert.Equal("cards/14_1", copiedCard.sprite);
        Assert.Equal("cards/back", _card.sprite);
        Assert.Contains(_host.Logs, l => l.Message.Contains("No Such State"));
    }

    private sealed class FaceHook : Component
    {
        public HeadlessHost? Host;
        public List<string> Calls = [];

        /// <summary>
        /// Rounding removes the error that summing 0.1 s frames can leave, so the text compares
        /// exactly.
        /// </summary>
        public void ShowFace() => Calls.Add($"ShowFace at {Math.Round(Host!.Time, 6)}");

        public void Ended() => Calls.Add($"Ended at {Math.Round(Host!.Time, 6)}");
    }
}
