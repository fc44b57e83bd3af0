using Microsoft.Data.Sqlite;
using Npgsql;

namespace TeenPatti.Server.Tests.Support;

/// <summary>A database of its own for one test: a SQLite file in a new temporary folder, or a new PostgreSQL schema.</summary>
public sealed class TestDatabase : IDisposable
{
    /// <summary>The environment variable holding the PostgreSQL connection string; without it the PostgreSQL runs skip.</summary>
    public const string PostgresVariable = "TEENPATTI_TEST_POSTGRES";

    /// <summary>
    /// Set for SQLite only; the next two fields are set for PostgreSQL only. Dispose relies on this
    /// split.
    /// </summary>
    private readonly string? _folder;
    private readonly string? _adminConnection;
    private readonly string? _schema;

    private TestDatabase(string? folder, string? adminConnection, string? schema, string? postgres)
    {
        _folder = folder;
        _adminConnection = adminConnection;
        _schema = schema;
        Postgres = postgres;
        DataFolder = folder ?? "";
    }

    public string DataFolder { get; }

    /// <summary>The connection string of the test's schema; null for SQLite.</summary>
    public string? Postgres { get; }

    /// <summary>Where the test server's PostgreSQL listens; skips the test when none is given.</summary>
    public static (string Host, int Port) PostgresServer()
    {
        var connection = Environment.GetEnvironmentVariable(PostgresVariable);
        Skip.If(string.IsNullOrEmpty(connection), $"{PostgresVariable} is not set, so there is no PostgreSQL to run against.");
        var builder = new NpgsqlConnectionStringBuilder(connection);
        return (builder.Host ?? "127.0.0.1", builder.Port);
    }

    public static TestDatabase Sqlite()
    {
        var folder = Path.Combine(Path.GetTempPath(), "teenpatti-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new TestDatabase(folder, null, null, null);
    }

    /// <param name="port">A port on 127.0.0.1 the backend reaches the database through (a relay), instead of the server's own.</param>
    public static TestDatabase PostgreSql(int? port = null)
    {
        var connection = Environment.GetEnvironmentVariable(PostgresVariable);
        Skip.If(string.IsNullOrEmpty(connection), $"{PostgresVariable} is not set, so there is no PostgreSQL to run against.");
        var schema = "t" + Guid.NewGuid().ToString("N");
        using (var admin = new NpgsqlConnection(connection))
        {
            admin.Open();
            using var command = admin.CreateCommand();
            command.CommandText = $"CREATE SCHEMA {schema}";
            command.ExecuteNonQuery();
        }
        var builder = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema };
        if (port is { } relay)
            (builder.Host, builder.Port) = ("127.0.0.1", relay);
        return new TestDatabase(null, connection, schema, builder.ToString());
    }

    public void Dispose()
    {
        if (_folder is not null)
        {
            // Pooled connections can keep the file open, which would make the delete fail on
            // Windows.
            SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
        if (_adminConnection is not null)
        {
            NpgsqlConnection.ClearAllPools();
            // Uses the connection string as first given, without the search path of the schema
            // being dropped.
            using var admin = new NpgsqlConnection(_adminConnection);
            admin.Open();
            using var command = admin.CreateCommand();
            // CASCADE is needed because the schema still holds the tables.
            command.CommandText = $"DROP SCHEMA {_schema} CASCADE";
            command.ExecuteNonQuery();
        }
    }
}
