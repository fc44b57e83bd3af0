using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>
/// The tables of a cluster's nodes: each node notes the tables it holds, and the games of tables no live node holds
/// are void, their bets back to who made them, their seats forgotten.
/// </summary>
/// <remarks>
/// Every surviving node runs the sweep when the cluster loses a node, and each node once as it starts; the sweeps
/// take turns under one lock of the database, and a voided pot is empty, so the second sweep finds nothing to give
/// back and every game is settled exactly once, whichever node gets there first.
/// </remarks>
internal static class OrphanedTables
{
    /// <summary>The advisory lock the sweeps of every node take turns under.</summary>
    private const long SweepLock = 0x7470_766F_6964;

    public static async ValueTask HoldAsync(DbSession session, string tableId, string nodeId) => await session.ExecuteAsync(
        "INSERT INTO table_nodes (table_id, node_id) VALUES (@table, @node) ON CONFLICT (table_id) DO UPDATE SET node_id = excluded.node_id",
        ("@table", tableId), ("@node", nodeId)).ConfigureAwait(false);

    /// <summary>Voids the game of every pot that holds chips and whose table no live node holds; gives the pots and chips.</summary>
    /// <param name="serialize">Whether to take the database's lock first: PostgreSQL, which several nodes share.</param>
    public static async ValueTask<(int Pots, long ChipUnits)> VoidAsync(DbSession session, Func<string, bool> isAlive, string reason, long now, bool serialize)
    {
        if (serialize)
            await session.ExecuteAsync($"SELECT pg_advisory_xact_lock({SweepLock})").ConfigureAwait(false);
        var pots = await session.QueryAsync(
            """
            SELECT b.account, t.node_id FROM balances b LEFT JOIN table_nodes t ON b.account = 'pot:' || t.table_id
            WHERE b.account LIKE 'pot:%' AND (b.chips > 0 OR b.hammers > 0) ORDER BY b.account
            """,
            r => (Pot: r.GetText(0), Node: r.IsDBNull(1) ? null : r.GetString(1))).ConfigureAwait(false);
        var orphaned = pots.Where(p => p.Node is null || !isAlive(p.Node)).Select(p => p.Pot).ToList();
        long returned = 0;
        foreach (var pot in orphaned)
        {
            returned += (await PotVoid.SettleAsync(session, pot, reason, now).ConfigureAwait(false)).Sum(r => r.ChipUnits);
            var table = pot[LedgerAccounts.Pot("").Length..];
            await session.ExecuteAsync("DELETE FROM table_seats WHERE room_name = @table", ("@table", table)).ConfigureAwait(false);
            await session.ExecuteAsync("DELETE FROM table_nodes WHERE table_id = @table", ("@table", table)).ConfigureAwait(false);
        }
        return (orphaned.Count, returned);
    }
}
