using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace TeenPatti.Server.Store;

/// <summary>SQLite in one file of the data folder, written ahead in a log so readers never wait for a writer.</summary>
internal sealed class SqliteDialect : SqlDialect
{
    private readonly string _connectionString;

    public SqliteDialect(string filePath)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL mode is stored in the database file itself, so connections opened later find it
        // already set.
        command.CommandText = "PRAGMA journal_mode=WAL;";
        command.ExecuteNonQuery();
    }

    public override string Name => "SQLite";

    public override string AutoId => "INTEGER PRIMARY KEY AUTOINCREMENT";

    public override bool SingleWriter => true;

    public override DbConnection CreateConnection() => new SqliteConnection(_connectionString);

    /// <summary>
    /// A writer begins immediate and holds the write lock from the start, so it cannot fail halfway
    /// when a read turns into a write. A reader begins deferred and takes no lock until its first
    /// statement.
    /// </summary>
    public override DbTransaction Begin(DbConnection connection, bool write) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: !write);

    /// <remarks>The provider has no asynchronous begin that keeps a reader deferred; it runs every call on the calling thread anyway.</remarks>
    public override ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool write, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return ValueTask.FromResult(Begin(connection, write));
    }

    /// <summary>
    /// 2067 is the extended code of a UNIQUE constraint and 1555 that of a primary key; other
    /// constraint errors, such as NOT NULL, share code 19 but give false.
    /// </summary>
    public override bool IsUniqueViolation(DbException error) =>
        error is SqliteException { SqliteErrorCode: 19, SqliteExtendedErrorCode: 2067 or 1555 };

    /// <summary>
    /// 5 is busy and 6 is locked.
    /// </summary>
    public override bool IsTransient(DbException error) =>
        error is SqliteException { SqliteErrorCode: 5 or 6 };

    /// <remarks>Busy and locked (another process holds the file), read-only, I/O error, full and cannot open.</remarks>
    public override bool IsOutage(Exception error) =>
        error is SqliteException { SqliteErrorCode: 5 or 6 or 8 or 10 or 13 or 14 };

    public override void WaitBriefly(DbConnection connection) => ((SqliteConnection)connection).DefaultTimeout = TableWaitSeconds;

    /// <summary>How long the table's path waits for another process's lock on the file before the table pauses instead.</summary>
    private const int TableWaitSeconds = 2;

    /// <summary>
    /// The name goes into the SQL as it stands, so it must be a plain identifier.
    /// </summary>
    public override IEnumerable<string> AppendOnly(string table) =>
    [
        $"CREATE TRIGGER {table}_no_update BEFORE UPDATE ON {table} BEGIN SELECT RAISE(ABORT, '{table} is append-only'); END",
        $"CREATE TRIGGER {table}_no_delete BEFORE DELETE ON {table} BEGIN SELECT RAISE(ABORT, '{table} is append-only'); END",
    ];
}
