using System.Collections.Concurrent;

namespace TeenPatti.Engine.Threading;

/// <summary>Actions handed over from other threads, run on the main thread at the end of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread that runs the loop.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs the actions queued so far; actions they queue wait for the next frame.</summary>
    internal void Drain(Action<Exception> onError)
    {
        for (var count = _actions.Count; count > 0 && _actions.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                onError(exception);
            }
        }
    }
}
