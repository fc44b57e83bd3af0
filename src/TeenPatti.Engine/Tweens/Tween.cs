using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tweens;

/// <summary>A value animated from where it stands to an end value over a duration, after an optional delay.</summary>
/// <remarks>
/// The start value is read when the delay is over, so a tween chained after another move starts from where
/// that move left the object. Progress follows game time from the frame after the tween was made: a tween of
/// 1 s made at time t ends, and calls its completion, on the first frame whose time reaches t + delay + 1.
/// </remarks>
public sealed class Tween
{
    private readonly TweenScheduler _scheduler;
    private readonly Func<Tween, Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _onComplete;

    internal Tween(TweenScheduler scheduler, GameObject target, float duration, Func<Tween, Action<float>> begin)
    {
        _scheduler = scheduler;
        _begin = begin;
        this.target = target;
        this.duration = Math.Max(0f, duration);
        createdAt = scheduler.time.timeAsDouble;
        createdFrame = scheduler.time.frameCount;
    }

    /// <summary>The object whose destruction kills the tween.</summary>
    public GameObject target { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether values are rounded to whole units.</summary>
    public bool snapping { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal double createdAt { get; }

    internal int createdFrame { get; }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetSnapping(bool snap = true)
    {
        snapping = snap;
        return this;
    }

    /// <summary>Adds an action called once when the tween reaches its end (not when killed).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
        _scheduler.Remove(this);
    }

    /// <summary>A wait for a routine: over when the tween has completed or been killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitWhile(() => IsActive);

    internal void Update(GameTime time)
    {
        var elapsed = time.timeAsDouble - createdAt - delay;
        if (elapsed + GameTime.Epsilon < 0)
            return;
        if (duration <= 0f || elapsed + GameTime.Epsilon >= duration)
        {
            Finish();
            return;
        }
        _apply ??= _begin(this);
        _apply(Easing.Evaluate(ease, (float)(elapsed / duration)));
    }

    private void Finish()
    {
        _apply ??= _begin(this);
        _apply(1f);
        IsActive = false;
        IsComplete = true;
        _scheduler.Remove(this);
        _scheduler.Completed(_onComplete);
    }
}
