using System.Data;
using System.Data.Common;

namespace TeenPatti.Server.Store;

/// <summary>One unit of work inside its transaction: every statement it runs is parameterised, never pieced together from values.</summary>
/// <remarks>
/// Each command runs asynchronously, unless the session was opened on the synchronous path for the table
/// (<see cref="Database.WriteSynchronously{T}"/>): then it runs on the calling thread and its task has finished when
/// it is returned, so the same unit of work serves both paths.
/// </remarks>
internal sealed class DbSession
{
    private readonly DbConnection _connection;
    private readonly DbTransaction _transaction;
    private readonly bool _synchronous;
    private readonly CancellationToken _cancellationToken;

    public DbSession(DbConnection connection, DbTransaction transaction, SqlDialect dialect, bool synchronous, CancellationToken cancellationToken)
    {
        _connection = connection;
        _transaction = transaction;
        Dialect = dialect;
        _synchronous = synchronous;
        _cancellationToken = cancellationToken;
    }

    public SqlDialect Dialect { get; }

    /// <summary>Runs a statement and gives the number of rows it changed.</summary>
    public async ValueTask<int> ExecuteAsync(string sql, params (string Name, object? Value)[] args)
    {
        var command = Command(sql, args);
        try
        {
            return _synchronous ? command.ExecuteNonQuery() : await command.ExecuteNonQueryAsync(_cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await EndAsync(command).ConfigureAwait(false);
        }
    }

    /// <summary>The first column of the first row as a whole number; null when there is no row or it holds null.</summary>
    public async ValueTask<long?> LongAsync(string sql, params (string Name, object? Value)[] args)
    {
        var value = await ScalarAsync(sql, args).ConfigureAwait(false);
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The first column of the first row as text; null when there is no row or it holds null.</summary>
    public async ValueTask<string?> TextAsync(string sql, params (string Name, object? Value)[] args) =>
        await ScalarAsync(sql, args).ConfigureAwait(false) is string text ? text : null;

    /// <summary>Every row, each made into a value by <paramref name="map"/>.</summary>
    public async ValueTask<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var command = Command(sql, args);
        try
        {
            var reader = await ReaderAsync(command).ConfigureAwait(false);
            try
            {
                var rows = new List<T>();
                while (await ReadAsync(reader).ConfigureAwait(false))
                    rows.Add(map(reader));
                return rows;
            }
            finally
            {
                await EndAsync(reader).ConfigureAwait(false);
            }
        }
        finally
        {
            await EndAsync(command).ConfigureAwait(false);
        }
    }

    /// <summary>The first row made into a value, or the default when there is none.</summary>
    public async ValueTask<T?> FirstAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var command = Command(sql, args);
        try
        {
            var reader = await ReaderAsync(command).ConfigureAwait(false);
            try
            {
                return await ReadAsync(reader).ConfigureAwait(false) ? map(reader) : default;
            }
            finally
            {
                await EndAsync(reader).ConfigureAwait(false);
            }
        }
        finally
        {
            await EndAsync(command).ConfigureAwait(false);
        }
    }

    private async ValueTask<object?> ScalarAsync(string sql, (string Name, object? Value)[] args)
    {
        var command = Command(sql, args);
        try
        {
            return _synchronous ? command.ExecuteScalar() : await command.ExecuteScalarAsync(_cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await EndAsync(command).ConfigureAwait(false);
        }
    }

    private async ValueTask<DbDataReader> ReaderAsync(DbCommand command) =>
        _synchronous ? command.ExecuteReader() : await command.ExecuteReaderAsync(_cancellationToken).ConfigureAwait(false);

    private async ValueTask<bool> ReadAsync(DbDataReader reader) =>
        _synchronous ? reader.Read() : await reader.ReadAsync(_cancellationToken).ConfigureAwait(false);

    /// <summary>Disposes on the session's own path: a reader's asynchronous disposal may wait for the network.</summary>
    private async ValueTask EndAsync<TResource>(TResource resource)
        where TResource : IDisposable, IAsyncDisposable
    {
        if (_synchronous)
            resource.Dispose();
        else
            await resource.DisposeAsync().ConfigureAwait(false);
    }

    private DbCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = _connection.CreateCommand();
        command.Transaction = _transaction;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            parameter.DbType = value switch
            {
                long => DbType.Int64,
                int => DbType.Int32,
                _ => DbType.String,
            };
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
