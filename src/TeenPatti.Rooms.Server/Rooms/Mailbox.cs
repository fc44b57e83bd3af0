using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>Runs the work of one room one item at a time, in the order it was posted, on the thread pool.</summary>
/// <remarks>
/// This is the room's one logical thread: its state, its plugin and its timers are only ever touched from
/// here, so they need no locks, and rooms run in parallel with each other. Work posted to an idle mailbox runs
/// at once on the posting thread (a connection's receive loop, mostly), which saves a thread hand-off on every
/// event; a mailbox that stays busy past one batch moves to the thread pool so no poster is held for long.
/// </remarks>
internal sealed class Mailbox(ILogger log) : IThreadPoolWorkItem
{
    private const int BatchSize = 64;
    private readonly ConcurrentQueue<Action> _work = new();
    private int _scheduled;

    public void Post(Action work)
    {
        _work.Enqueue(work);
        if (Interlocked.CompareExchange(ref _scheduled, 1, 0) == 0)
            Drain();
    }

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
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
        // A full fence: the check below must not read the queue before other threads can see the flag cleared,
        // or a post made in between would find the flag still set and never be scheduled.
        Interlocked.Exchange(ref _scheduled, 0);
        if (!_work.IsEmpty && Interlocked.CompareExchange(ref _scheduled, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }
}
