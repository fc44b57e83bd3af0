/*
 * Holds tasks open by hand through TaskCompletionSource, so that each test decides when database
 * work may go on and needs no delays. One test cancels a write queued behind another, the other
 * makes synchronous work wait on a foreign task.
 */
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Store;

/// <summary>The two paths into the database: the web-RPC calls' asynchronous one and the table's synchronous one.</summary>
public sealed class DatabaseTests
{
    [Fact]
    public async Task A_writer_waiting_for_the_sqlite_gate_gives_up_when_its_call_is_cancelled()
    {
        using var backend = TestBackend.OnSqlite();
        var release = new TaskCompletionSource();
        var holding = backend.Database.WriteAsync(async s =>
        {
            await release.Task;
            return await s.ExecuteAsync("UPDATE users SET pic = 'held'");
        }, CancellationToken.None).AsTask();
        using var giveUp = new CancellationTokenSource();

        var waiting = backend.Database.WriteAsync(s => s.ExecuteAsync("UPDATE users SET pic = 'waited'"), giveUp.Token).AsTask();
        // Still pending because the first write holds the gate until release is set.
        Assert.False(waiting.IsCompleted);
        await giveUp.CancelAsync();

        // Awaited before the release, so only the cancellation can have ended the wait.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        release.SetResult();
        await holding;
        var player = await backend.LoginAsync("Ravi");
        Assert.Equal(5000m, await player.ChipsAsync());
    }

    [Fact]
    public void Work_on_the_synchronous_path_that_waits_for_anything_but_its_statements_is_refused()
    {
        using var backend = TestBackend.OnSqlite();
        var elsewhere = new TaskCompletionSource();

        // The awaited task is still incomplete here, so the read has to throw rather than block
        // until it finishes.
        Assert.Throws<InvalidOperationException>(() => backend.Database.ReadSynchronously(async s =>
        {
            await elsewhere.Task;
            return await s.LongAsync("SELECT 1");
        }));
        elsewhere.SetResult();
    }
}
