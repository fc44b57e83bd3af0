using System.Data.Common;
using System.Diagnostics;
using Polly;
using Polly.Retry;
using TeenPatti.Server.Metrics;

namespace TeenPatti.Server.Store;

/// <summary>Runs units of work against the backend's database, each in one transaction that commits whole or not at all.</summary>
/// <remarks>
/// Every web-RPC call works asynchronously: waiting for the writer gate, opening, each statement and the commit
/// give their thread back, so a slow database never starves the thread pool the room service runs on. PostgreSQL's
/// provider does all of them without a thread; SQLite's works on the calling thread whichever way it is called, so
/// there the gate's wait is what is given back. A transaction the database gave up to break a deadlock or a
/// serialization conflict runs again, up to <see cref="Attempts"/> times in all, through Polly: a web-RPC call's
/// after a short wait that doubles each time with jitter, so two conflicting calls do not collide again in step; the
/// table's at once, as a room's mailbox cannot wait (such a conflict is over once the other transaction ended).
/// </remarks>
internal sealed class Database : IDisposable
{
    private const int Attempts = 5;

    /// <summary>How long the table's path waits for the writer gate before it counts the database as unavailable.</summary>
    private static readonly TimeSpan TableGateWait = TimeSpan.FromSeconds(3);

    /// <summary>The first wait before a web-RPC call's unit of work runs again.</summary>
    private static readonly TimeSpan FirstRetryWait = TimeSpan.FromMilliseconds(20);

    private readonly WriterGate? _writers;
    private readonly ResiliencePipeline _callRetries;
    private readonly ResiliencePipeline _tableRetries;

    public Database(SqlDialect dialect)
    {
        Dialect = dialect;
        _writers = dialect.SingleWriter ? new WriterGate() : null;
        _callRetries = Retries(error => dialect.IsTransient(error), FirstRetryWait);
        // The table's path leaves an outage to the table, which pauses rather than hold its mailbox.
        _tableRetries = Retries(error => dialect.IsTransient(error) && !dialect.IsOutage(error), TimeSpan.Zero);
    }

    public SqlDialect Dialect { get; }

    /// <summary>Runs a unit of work that only reads, in a transaction of its own so it sees one state.</summary>
    public ValueTask<T> ReadAsync<T>(Func<DbSession, ValueTask<T>> work, CancellationToken cancellationToken) =>
        RunAsync(work, write: false, synchronous: false, cancellationToken);

    /// <summary>Runs a unit of work that changes data; it commits when <paramref name="work"/> ends and rolls back when it throws.</summary>
    /// <remarks>A transaction the database gave up to break a deadlock runs again from the start, so the work must not act outside the database.</remarks>
    public async ValueTask<T> WriteAsync<T>(Func<DbSession, ValueTask<T>> work, CancellationToken cancellationToken)
    {
        if (_writers is not null)
            await _writers.EnterAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            return await RunAsync(work, write: true, synchronous: false, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            _writers?.Exit();
        }
    }

    public async ValueTask WriteAsync(Func<DbSession, ValueTask> work, CancellationToken cancellationToken) =>
        await WriteAsync(async session =>
        {
            await work(session).ConfigureAwait(false);
            return true;
        }, cancellationToken).ConfigureAwait(false);

    /// <summary>Runs a reading unit of work on the calling thread, for what the table asks on a room's mailbox.</summary>
    /// <remarks>
    /// The table judges a bet, a hammer or a chip gift the moment it is made and answers the players in the same turn
    /// of its mailbox, so the chip bank, the seats and the friends it calls must answer at once and cannot await. The
    /// work is written once for both paths; here its session runs every statement synchronously, so all of it has
    /// finished when it returns. The only other caller is the opening of the backend (migrations and seed data), which
    /// runs on the host's thread before any room or call exists. Web-RPC calls use <see cref="ReadAsync{T}"/>.
    /// </remarks>
    public T ReadSynchronously<T>(Func<DbSession, ValueTask<T>> work) =>
        Finished(RunAsync(work, write: false, synchronous: true, CancellationToken.None));

    /// <summary>Runs a unit of work that changes data on the calling thread, for what the table asks on a room's mailbox.</summary>
    /// <remarks>
    /// As <see cref="ReadSynchronously{T}"/>: the table must have its answer at once. On SQLite it waits for the
    /// writer gate by blocking the mailbox's thread, as SQLite's own file lock would without the gate; the gate holds a
    /// writer only for the few statements of one unit of work. Both paths wait only briefly: a database that is down,
    /// locked or full gives <see cref="StoreUnavailableException"/>, and the table pauses instead of its mailbox.
    /// </remarks>
    public T WriteSynchronously<T>(Func<DbSession, ValueTask<T>> work)
    {
        if (_writers is not null && !_writers.Enter(TableGateWait))
            throw new StoreUnavailableException($"The {Dialect.Name} database kept its writer busy for {TableGateWait.TotalSeconds} s.");
        try
        {
            return Finished(RunAsync(work, write: true, synchronous: true, CancellationToken.None));
        }
        finally
        {
            _writers?.Exit();
        }
    }

    public void WriteSynchronously(Func<DbSession, ValueTask> work) => WriteSynchronously(async session =>
    {
        await work(session).ConfigureAwait(false);
        return true;
    });

    private static ResiliencePipeline Retries(Func<DbException, bool> transient, TimeSpan firstWait) =>
        new ResiliencePipelineBuilder().AddRetry(new RetryStrategyOptions
        {
            ShouldHandle = new PredicateBuilder().Handle<DbException>(transient),
            MaxRetryAttempts = Attempts - 1,
            Delay = firstWait,
            BackoffType = DelayBackoffType.Exponential,
            UseJitter = firstWait > TimeSpan.Zero,
        }).Build();

    private async ValueTask<T> RunAsync<T>(Func<DbSession, ValueTask<T>> work, bool write, bool synchronous, CancellationToken cancellationToken)
    {
        long startedAt = Stopwatch.GetTimestamp();
        try
        {
            return await RunAttemptsAsync(work, write, synchronous, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            GameMetrics.Transaction(write, startedAt);
        }
    }

    private ValueTask<T> RunAttemptsAsync<T>(Func<DbSession, ValueTask<T>> work, bool write, bool synchronous, CancellationToken cancellationToken) =>
        (synchronous ? _tableRetries : _callRetries).ExecuteAsync(
            static (run, token) => run.Database.RunOnceAsync(run.Work, run.Write, run.Synchronous, token),
            (Database: this, Work: work, Write: write, Synchronous: synchronous),
            cancellationToken);

    private async ValueTask<T> RunOnceAsync<T>(Func<DbSession, ValueTask<T>> work, bool write, bool synchronous, CancellationToken cancellationToken)
    {
        var connection = Dialect.CreateConnection();
        DbTransaction? transaction = null;
        try
        {
            if (synchronous)
            {
                Dialect.WaitBriefly(connection);
                connection.Open();
            }
            else
                await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            transaction = synchronous
                ? Dialect.Begin(connection, write)
                : await Dialect.BeginAsync(connection, write, cancellationToken).ConfigureAwait(false);
            try
            {
                var result = await work(new DbSession(connection, transaction, Dialect, synchronous, cancellationToken)).ConfigureAwait(false);
                // Once the work is done its commit is not cancelled half way, so its outcome is always known.
                if (synchronous)
                    transaction.Commit();
                else
                    await transaction.CommitAsync(CancellationToken.None).ConfigureAwait(false);
                return result;
            }
            catch (DbException error) when (Dialect.IsTransient(error) && !(synchronous && Dialect.IsOutage(error)))
            {
                if (synchronous)
                    transaction.Rollback();
                else
                    await transaction.RollbackAsync(CancellationToken.None).ConfigureAwait(false);
                throw;
            }
        }
        catch (Exception error) when (synchronous && Dialect.IsOutage(error))
        {
            throw new StoreUnavailableException($"The {Dialect.Name} database is unavailable: {error.Message}", error);
        }
        finally
        {
            if (synchronous)
            {
                transaction?.Dispose();
                connection.Dispose();
            }
            else
            {
                if (transaction is not null)
                    await transaction.DisposeAsync().ConfigureAwait(false);
                await connection.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    /// <summary>The result of work that ran on a synchronous session, which has always finished by the time it returns.</summary>
    private static T Finished<T>(ValueTask<T> work) =>
        work.IsCompleted
            ? work.Result
            : throw new InvalidOperationException("A unit of work on the synchronous path waited for something other than its own statements.");

    public void Dispose()
    {
        _writers?.Dispose();
        Dialect.Dispose();
    }
}
