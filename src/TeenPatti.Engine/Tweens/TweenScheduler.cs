/*
 * Keeps active tweens in one list that RunFrame updates. A finishing tween calls Remove, then
 * Completed; one killed without completing calls only Remove.
 */
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tweens;

/// <summary>Advances every running tween once per frame; kills the tweens of destroyed objects.</summary>
internal sealed class TweenScheduler(GameTime time, EngineLog log)
{
    private readonly List<Tween> _running = [];

    public GameTime time { get; } = time;

    public Tween Add(GameObject target, float duration, Func<Tween, Action<float>> begin)
    {
        var tween = new Tween(this, target, duration, begin);
        _running.Add(tween);
        return tween;
    }

    public void RunFrame()
    {
        foreach (var tween in _running.ToArray())
        {
            // An earlier tween's completion may have killed this one since the copy; a tween made
            // in frame 5 can update from frame 6.
            if (tween.IsActive && tween.createdFrame < time.frameCount)
                tween.Update(time);
        }
    }

    public void Remove(Tween tween) => _running.Remove(tween);

    public void KillFor(GameObject target, bool complete = false)
    {
        // Kill removes from the list, hence the copy.
        foreach (var tween in _running.ToArray())
        {
            if (tween.target == target)
                tween.Kill(complete);
        }
    }

    public void Completed(Action? onComplete)
    {
        // Logging a throwing completion lets the remaining tweens still update this frame.
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception exception)
        {
            log.LogException(exception);
        }
    }
}
