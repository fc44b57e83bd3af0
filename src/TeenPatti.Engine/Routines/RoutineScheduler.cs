/*
 * Keeps started routines in one list: Start advances a routine once immediately, and RunFrame
 * advances those whose wait is over.
 */
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Routines;

/// <summary>Resumes every running routine whose wait is over, once per frame.</summary>
internal sealed class RoutineScheduler(GameTime time, EngineLog log)
{
    private readonly List<Routine> _running = [];

    public GameTime time { get; } = time;

    public void Start(Routine routine)
    {
        routine.MarkStarted();
        _running.Add(routine);
        routine.Advance(this);
    }

    public void RunFrame()
    {
        _running.RemoveAll(static r => !r.IsRunning);
        // Looping over a copy lets a resumed routine call Start; the newcomer is first checked
        // next frame.
        foreach (var routine in _running.ToArray())
        {
            if (routine.IsRunning && routine.CanResume(this))
                routine.Advance(this);
        }
    }

    public void Report(Exception exception) => log.LogException(exception);
}
