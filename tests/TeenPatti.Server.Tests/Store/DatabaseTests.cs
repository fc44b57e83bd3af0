/*
 * Exercises how database work waits, is cancelled and is retried. The asynchronous path is tested
 * for a cancelled wait at the writer gate and for its limit of tries; the synchronous path for
 * refusing foreign waits and for retrying on the caller's thread. Conflicts are simulated by
 * throwing the provider's own exceptions from the work delegate, so no real contention is needed.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Store;

/// <summary>The two paths into the database: the web-RPC calls' asynchronous one and the table's synchronous one.</summary>
public sealed class DatabaseTests
{
    [Fact]
    public async Task A_writer_waiting_for_the_sqlite_gate_gives_up_when_its_call_is_cancelled()
    {
        using var backend = TestBackend.OnSqlite();
        // The first write cannot finish before this completes, so it keeps the gate for as long as
        // the test wants.
        var release = new TaskCompletionSource();
        var holding = backend.Database.WriteAsync(async s =>
        {
            await release.Task;
            return await s.ExecuteAsync("UPDATE users SET pic = 'held'");
        }, CancellationToken.None).AsTask();
        using var giveUp = new CancellationTokenSource();

        var waiting = backend.Database.WriteAsync(s => s.ExecuteAsync("UPDATE users SET pic = 'waited'"), giveUp.Token).AsTask();
        Assert.False(waiting.IsCompleted);
        await giveUp.CancelAsync();

        // The holder is still inside at this point, so only the cancelled token can have ended the
        // wait.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        release.SetResult();
        await holding;
        // A login writes too, so its success shows that the cancelled waiter did not leave the
        // gate taken.
        var player = await backend.LoginAsync("Ravi");
        Assert.Equal(5000m, await player.ChipsAsync());
    }

    [Fact]
    public void Work_on_the_synchronous_path_that_waits_for_anything_but_its_statements_is_refused()
    {
        using var backend = TestBackend.OnSqlite();
        var elsewhere = new TaskCompletionSource();

        // The work awaits a task that no statement completes. The synchronous path has to throw
        // here, as blocking on it would hang the test: the task is completed only afterwards.
        Assert.Throws<InvalidOperationException>(() => backend.Database.ReadSynchronously(async s =>
        {
            await elsewhere.Task;
            return await s.LongAsync("SELECT 1");
        }));
        elsewhere.SetResult();
    }

    [Fact]
    public async Task A_call_whose_transaction_the_database_gave_up_runs_again_and_gives_up_after_five_tries()
    {
        using var backend = TestBackend.OnSqlite();
        var tries = 0;

        // Tries 1 and 2 throw and try 3 runs the update. It changes 0 rows because nobody has
        // logged in to this new database, hence the expected (3, 0).
        var changed = await backend.Database.WriteAsync(s => ++tries < 3 ? throw new SqliteException("database is locked", 6) : s.ExecuteAsync("UPDATE users SET pic = 'again'"), CancellationToken.None);

        Assert.Equal((3, 0), (tries, changed));
        tries = 0;
        // The condition holds on every try, so the work never succeeds. The last exception reaches
        // the caller unwrapped after the fifth try.
        await Assert.ThrowsAsync<SqliteException>(() => backend.Database.WriteAsync<int>(_ => ++tries > 0 ? throw new SqliteException("database is locked", 6) : default, CancellationToken.None).AsTask());
        Assert.Equal(5, tries);
    }

    [SkippableFact]
    public void The_tables_transaction_lost_to_a_serialization_conflict_runs_again_at_once_on_its_own_thread()
    {
        using var backend = TestBackend.OnPostgres();
        var thread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var changed = backend.Database.WriteSynchronously(s =>
        {
            // Recorded on each try before the throw, so the list gives both the number of tries
            // and the thread each ran on. Three equal ids mean no retry moved to a pool thread.
            threads.Add(Environment.CurrentManagedThreadId);
            return threads.Count < 3
                ? throw new PostgresException("could not serialize access", "ERROR", "ERROR", PostgresErrorCodes.SerializationFailure)
                : s.ExecuteAsync("UPDATE users SET pic = 'again'");
        });

        Assert.Equal([thread, thread, thread], threads);
        Assert.Equal(0, changed);
    }
}
