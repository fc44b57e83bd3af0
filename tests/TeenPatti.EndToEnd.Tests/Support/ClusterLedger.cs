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

    /// <summary>
    /// For each account with a bet in a game that a pot holds now (bets made since that pot last paid anything out),
    /// what the account holds with those bets: what it will hold when that game is given back, however many more bets
    /// are made in it first.
    /// </summary>
    public IReadOnlyDictionary<string, decimal> HeldWithBetsInPlay()
    {
        using var db = new NpgsqlConnection(connection);
        db.Open();
        using var command = new NpgsqlCommand(
            """
            SELECT l.from_account, MAX(b.chips) + SUM(l.chips)
            FROM ledger l
            JOIN balances p ON p.account = l.to_account
            JOIN balances b ON b.account = l.from_account
            WHERE p.account LIKE 'pot:%' AND p.chips > 0 AND l.kind = 'bet'
                AND l.id > (SELECT COALESCE(MAX(o.id), 0) FROM ledger o WHERE o.from_account = p.account)
            GROUP BY l.from_account
            """, db);
        using var reader = command.ExecuteReader();
        var held = new Dictionary<string, decimal>(StringComparer.Ordinal);
        while (reader.Read())
            held[reader.GetString(0)] = reader.GetInt64(1) / (decimal)ChipUnits.PerChip;
        return held;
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
