/*
 * Tests the gate's two promises: a release frees it at once instead of reserving it for a queued
 * caller, and it admits one writer at a time whether they block or await. The first test steps
 * through one handover with zero timeouts, and the second lets threads and tasks compete for the
 * gate.
 */
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Tests.Store;

/// <summary>The one-writer gate that the tables' blocking writers and the web-RPC calls' awaiting writers share.</summary>
public sealed class WriterGateTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_released_gate_is_free_to_a_table_at_once_while_a_waiting_call_has_not_run_yet()
    {
        using var gate = new WriterGate();
        Assert.True(gate.Enter(TimeSpan.Zero));
        var call = gate.EnterAsync(CancellationToken.None).AsTask();
        Assert.False(call.IsCompleted);

        gate.Exit();

        // A semaphore would have handed itself to the waiting call here, to be held until the thread pool runs it.
        Assert.True(gate.Enter(TimeSpan.Zero));
        // The call was woken by the release but lost the gate to the table again, so it must keep
        // waiting until the next Exit.
        Assert.False(call.IsCompleted);
        gate.Exit();
        await call.WaitAsync(Limit);
        // The completed call now holds the gate, so a zero wait fails. The Exit below releases it
        // on the call's behalf.
        Assert.False(gate.Enter(TimeSpan.Zero));
        gate.Exit();
    }

    [Fact]
    public async Task Blocking_and_awaiting_writers_never_hold_the_gate_together_and_all_get_through()
    {
        using var gate = new WriterGate();
        var inside = 0;
        var overlaps = 0;
        var timedOut = 0;
        void Write()
        {
            // A count other than 1 on entry means another writer is still inside. The short spin
            // lengthens the stay so that an overlap is likelier to be seen.
            if (Interlocked.Increment(ref inside) != 1)
                Interlocked.Increment(ref overlaps);
            Thread.SpinWait(50);
            Interlocked.Decrement(ref inside);
        }
        const int Rounds = 2000;
        var tables = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < Rounds; i++)
            {
                // The wait is bounded so that a starved thread is counted and ends, rather than
                // blocking the test for good.
                if (!gate.Enter(Limit))
                {
                    Interlocked.Increment(ref timedOut);
                    return;
                }
                Write();
                gate.Exit();
            }
        })).ToList();
        tables.ForEach(t => t.Start());
        var calls = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            for (var i = 0; i < Rounds; i++)
            {
                await gate.EnterAsync(CancellationToken.None);
                Write();
                gate.Exit();
            }
        })).ToList();

        await Task.WhenAll(calls).WaitAsync(Limit);
        tables.ForEach(t => Assert.True(t.Join(Limit)));

        Assert.Equal((0, 0), (overlaps, timedOut));
        // After 16,000 writes (8 writers of 2,000 rounds each) the gate must be free, which shows
        // that every entry was matched by a release.
        Assert.True(gate.Enter(TimeSpan.Zero));
    }
}
