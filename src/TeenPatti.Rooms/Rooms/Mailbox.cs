using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Rooms.Rooms;

/// <summary>Runs the work of one room one item at a time, in the order it was posted, on the thread pool.</summary>
/// <remarks>
/// This is the room's one logical thread: its state, its plugin and its timers are only ever touched from
/// here, so they need no locks, and rooms run in parallel with each other.
/// </remarks>
internal sealed class Mailbox(ILogger log) : IThreadPoolWorkItem
{
    private const int BatchSize = 64;
    private readonly ConcurrentQueue<Action> _work = new();
    private int _scheduled;

    /// <summary>Whether the calling code runs on this mailbox now.</summary>
    public bool IsCurrent => t_current == this;

    [ThreadStatic] private static Mailbox? t_current;

    public void Post(Action work)
    {
        _work.Enqueue(work);
        if (Interlocked.CompareExchange(ref _scheduled, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        t_current = this;
        try
        {
            for (var done = 0; done < BatchSize && _work.TryDequeue(out var work); done++)
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    log.LogError(e, "A room's work item threw; the room goes on");
                }
            }
        }
        finally
        {
            t_current = null;
        }
        // A full fence: the check below must not read the queue before other threads can see the flag cleared,
        // or a post made in between would find the flag still set and never be scheduled.
        Interlocked.Exchange(ref _scheduled, 0);
        if (!_work.IsEmpty && Interlocked.CompareExchange(ref _scheduled, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }
}
