using System.Data;
using System.Data.Common;

namespace TeenPatti.Server.Store;

/// <summary>One unit of work inside its transaction: every statement it runs is parameterised, never pieced together from values.</summary>
internal sealed class DbSession
{
    private readonly DbConnection _connection;
    private readonly DbTransaction _transaction;

    public DbSession(DbConnection connection, DbTransaction transaction, SqlDialect dialect)
    {
        _connection = connection;
        _transaction = transaction;
        Dialect = dialect;
    }

    public SqlDialect Dialect { get; }

    /// <summary>Runs a statement and gives the number of rows it changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row as a whole number; null when there is no row or it holds null.</summary>
    public long? Long(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The first column of the first row as text; null when there is no row or it holds null.</summary>
    public string? Text(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteScalar() is string text ? text : null;
    }

    /// <summary>Every row, each made into a value by <paramref name="map"/>.</summary>
    public List<T> Query<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    /// <summary>The first row made into a value, or the default when there is none.</summary>
    public T? First<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        return reader.Read() ? map(reader) : default;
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
