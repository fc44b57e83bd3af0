namespace TeenPatti.Server.Store;

/// <summary>
/// Lets one writer at a time at a database that takes one writer: the table's path waits for it on its own thread, a
/// web-RPC call without one.
/// </summary>
/// <remarks>
/// The gate is only ever taken by a thread that goes on at once to write. A semaphore hands itself to the first
/// asynchronous waiter when it is released, and that waiter then holds it until the thread pool gets round to its
/// continuation; when the tables' writers, blocked on the gate in their mailboxes, hold every pool thread, that never
/// comes, each of them waits its limit out and the connections they hold go unread. Here an asynchronous waiter is
/// only told that the gate came free and tries for it again when it runs.
/// </remarks>
internal sealed class WriterGate : IDisposable
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private TaskCompletionSource _freed = NewSignal();

    /// <summary>Waits on the calling thread for at most <paramref name="limit"/>; false when the gate stayed taken.</summary>
    public bool Enter(TimeSpan limit)
    {
#pragma warning disable RS0030 // The table's mailbox must have its answer at once, so it cannot await the gate.
        return _gate.Wait(limit);
#pragma warning restore RS0030
    }

    public async ValueTask EnterAsync(CancellationToken cancellationToken)
    {
        while (true)
        {
            // The signal is read before trying: a release after a failed try completes this one.
            var freed = Volatile.Read(ref _freed);
#pragma warning disable RS0030 // A wait of no time only tries.
            if (_gate.Wait(0, CancellationToken.None))
                return;
#pragma warning restore RS0030
            await freed.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
    }

    public void Exit()
    {
        _gate.Release();
        Interlocked.Exchange(ref _freed, NewSignal()).TrySetResult();
    }

    public void Dispose() => _gate.Dispose();

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
