using System.Data.Common;

namespace TeenPatti.Server.Store;

/// <summary>What differs between the two databases the backend runs on; every query itself is written once for both.</summary>
/// <remarks>
/// Only the table definitions, the connection and the reading of an error differ. Queries use the common ground of
/// SQLite and PostgreSQL: named parameters, <c>INSERT ... ON CONFLICT DO NOTHING</c>, <c>RETURNING</c>, <c>LIMIT</c>,
/// BIGINT amounts and times, and integers for flags.
/// </remarks>
internal abstract class SqlDialect : IDisposable
{
    /// <summary>A short name for messages and test names.</summary>
    public abstract string Name { get; }

    /// <summary>The column definition of a generated whole-number key.</summary>
    public abstract string AutoId { get; }

    /// <summary>
    /// True when only one writer may work at a time (SQLite locks the whole file), so the backend queues its own
    /// writers instead of letting them spin on a busy file.
    /// </summary>
    public abstract bool SingleWriter { get; }

    /// <summary>A new, closed connection to the database.</summary>
    public abstract DbConnection CreateConnection();

    /// <summary>Opens the transaction a unit of work runs in; a writer takes its lock at once.</summary>
    public abstract DbTransaction Begin(DbConnection connection, bool write);

    /// <summary>Opens the transaction a unit of work runs in without holding the thread; a writer takes its lock at once.</summary>
    public abstract ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool write, CancellationToken cancellationToken);

    /// <summary>True when the error is a violated unique key: the row was already there.</summary>
    public abstract bool IsUniqueViolation(DbException error);

    /// <summary>True when the database gave up the transaction to break a conflict and it may simply run again.</summary>
    public abstract bool IsTransient(DbException error);

    /// <summary>
    /// True when the error says the database cannot be reached or cannot write now (down, cut off, locked by another
    /// process, full), rather than refusing this work: the same work may succeed once it is back.
    /// </summary>
    public abstract bool IsOutage(Exception error);

    /// <summary>Makes a connection of the table's synchronous path give up a lock it waits for after a short time, not the usual one.</summary>
    public virtual void WaitBriefly(DbConnection connection)
    {
    }

    /// <summary>The statements that make <paramref name="table"/> refuse every change and removal of its rows.</summary>
    public abstract IEnumerable<string> AppendOnly(string table);

    public virtual void Dispose()
    {
    }
}
