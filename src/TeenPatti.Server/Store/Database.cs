using System.Data.Common;

namespace TeenPatti.Server.Store;

/// <summary>Runs units of work against the backend's database, each in one transaction that commits whole or not at all.</summary>
internal sealed class Database : IDisposable
{
    private const int Attempts = 5;

    private readonly SemaphoreSlim? _writers;

    public Database(SqlDialect dialect)
    {
        Dialect = dialect;
        _writers = dialect.SingleWriter ? new SemaphoreSlim(1, 1) : null;
    }

    public SqlDialect Dialect { get; }

    /// <summary>Runs a unit of work that only reads, in a transaction of its own so it sees one state.</summary>
    public T Read<T>(Func<DbSession, T> work) => Run(work, write: false);

    /// <summary>Runs a unit of work that changes data; it commits when <paramref name="work"/> returns and rolls back when it throws.</summary>
    /// <remarks>A transaction the database gave up to break a deadlock runs again from the start, so the work must not act outside the database.</remarks>
    public T Write<T>(Func<DbSession, T> work)
    {
#pragma warning disable RS0030 // The synchronous backend waits here until its work runs asynchronously.
        _writers?.Wait();
#pragma warning restore RS0030
        try
        {
            return Run(work, write: true);
        }
        finally
        {
            _writers?.Release();
        }
    }

    public void Write(Action<DbSession> work) => Write(session =>
    {
        work(session);
        return true;
    });

    private T Run<T>(Func<DbSession, T> work, bool write)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var connection = Dialect.CreateConnection();
            connection.Open();
            using var transaction = Dialect.Begin(connection, write);
            try
            {
                var result = work(new DbSession(connection, transaction, Dialect));
                transaction.Commit();
                return result;
            }
            catch (DbException error) when (attempt < Attempts && Dialect.IsTransient(error))
            {
                transaction.Rollback();
            }
        }
    }

    public void Dispose()
    {
        _writers?.Dispose();
        Dialect.Dispose();
    }
}
