using Npgsql;
using TeenPatti.Server.Economy;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The cluster's shared PostgreSQL read from outside the nodes, as an auditor would: balances, pots, voids.</summary>
public sealed class ClusterLedger(string connection)
{
    /// <summary>The sum of every account, issuers and house included: zero when no chip was made or lost.</summary>
    public long Sum => Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances");

    /// <summary>Every chip every pot holds.</summary>
    public decimal Pots => Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances WHERE account LIKE 'pot:%'") / (decimal)ChipUnits.PerChip;

    /// <summary>Accounts whose balance is not what their ledger rows add up to.</summary>
    public long Mismatched => Scalar(
        """
        SELECT COUNT(*) FROM balances b WHERE b.chips <>
            COALESCE((SELECT SUM(chips) FROM ledger WHERE to_account = b.account), 0)
            - COALESCE((SELECT SUM(chips) FROM ledger WHERE from_account = b.account), 0)
        """);

    /// <summary>The rows that gave a voided game's bets back, per account they went to.</summary>
    public IReadOnlyDictionary<string, long> VoidRowsByAccount()
    {
        using var db = new NpgsqlConnection(connection);
        db.Open();
        using var command = new NpgsqlCommand("SELECT to_account, COUNT(*) FROM ledger WHERE kind = 'void' GROUP BY to_account", db);
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, long>(StringComparer.Ordinal);
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetInt64(1);
        return rows;
    }

    /// <summary>What the player holds, in chips.</summary>
    public decimal Chips(string userId) =>
        Scalar("SELECT COALESCE(SUM(chips), 0) FROM balances WHERE account = @account",
            LedgerAccounts.User(long.Parse(userId, System.Globalization.CultureInfo.InvariantCulture))) / (decimal)ChipUnits.PerChip;

    private long Scalar(string sql, string? account = null)
    {
        using var db = new NpgsqlConnection(connection);
        db.Open();
        using var command = new NpgsqlCommand(sql, db);
        if (account != null)
            command.Parameters.AddWithValue("account", account);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
