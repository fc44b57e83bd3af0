using System.Collections;
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.Routines;

/// <summary>A running timed routine. Yield it from another routine to wait until it ends.</summary>
/// <remarks>
/// What a routine may yield: null (resume next frame), a <see cref="YieldInstruction"/>
/// (<see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>), another
/// <see cref="IEnumerator"/> (run it inside this one, at once, and continue when it ends), a
/// <see cref="Routine"/> (wait for it to end) or a <see cref="Task"/> (wait for it to complete). Anything
/// else waits one frame.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator enumerator)
    {
        this.owner = owner;
        this.enumerator = enumerator;
        _stack.Push(enumerator);
    }

    /// <summary>True from the start until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    internal Component owner { get; }

    internal IEnumerator enumerator { get; }

    internal object? wait { get; private set; }

    internal int readyFrame { get; private set; }

    internal void MarkStarted() => IsRunning = true;

    /// <summary>Stops the routine where it stands; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        owner.Forget(this);
    }

    /// <summary>Runs the routine until its next wait, or its end.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Stop();
                scheduler.Report(exception);
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            wait = yielded;
            readyFrame = scheduler.time.frameCount + 1;
            if (yielded is YieldInstruction instruction)
                instruction.Begin(scheduler.time);
            return;
        }
    }

    /// <summary>Whether the current wait is over on this frame.</summary>
    internal bool CanResume(RoutineScheduler scheduler)
    {
        if (scheduler.time.frameCount < readyFrame)
            return false;
        try
        {
            return wait switch
            {
                YieldInstruction instruction => instruction.IsOver(scheduler.time),
                Routine other => !other.IsRunning,
                Task task => task.IsCompleted,
                _ => true,
            };
        }
        catch (Exception exception)
        {
            Stop();
            scheduler.Report(exception);
            return false;
        }
    }
}
