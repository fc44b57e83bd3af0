using System.Globalization;
using Microsoft.Data.Sqlite;
using TeenPatti.Server.Backend;
using TeenPatti.Server.Economy;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The server's SQLite file read from outside the server, as an auditor would: balances, pots, seats, integrity.</summary>
public sealed class LedgerFile(string dataFolder)
{
    private readonly string _connection = new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(dataFolder, BackendHost.DatabaseFileName),
        Pooling = false,
    }.ToString();

    /// <summary>What the player holds, in chips.</summary>
    public decimal Chips(string userId) => Account(LedgerAccounts.User(long.Parse(userId, CultureInfo.InvariantCulture)));

    public decimal House => Account(LedgerAccounts.House);

    /// <summary>Every chip every pot holds.</summary>
    public decimal Pots => Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances WHERE account LIKE 'pot:%'") / (decimal)ChipUnits.PerChip;

    /// <summary>The sum of every account, issuers and house included: zero when no chip was made or lost.</summary>
    public long Sum => Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances");

    /// <summary>Accounts whose balance is not what their ledger rows add up to.</summary>
    public long Mismatched => Scalar(
        """
        SELECT COUNT(*) FROM balances b WHERE b.chips <>
            COALESCE((SELECT SUM(chips) FROM ledger WHERE to_account = b.account), 0)
            - COALESCE((SELECT SUM(chips) FROM ledger WHERE from_account = b.account), 0)
        """);

    public long SeatRows => Scalar("SELECT COUNT(*) FROM table_seats");

    public long VoidRows => Scalar("SELECT COUNT(*) FROM ledger WHERE kind = 'void'");

    public string Integrity
    {
        get
        {
            using var connection = Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            return (string)command.ExecuteScalar()!;
        }
    }

    private decimal Account(string account) =>
        Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances WHERE account = @account", account) / (decimal)ChipUnits.PerChip;

    private long Scalar(string sql, string? account = null)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (account is not null)
            command.Parameters.AddWithValue("@account", account);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connection);
        connection.Open();
        return connection;
    }
}
