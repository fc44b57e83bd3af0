namespace TeenPatti.Server.Store;

/// <summary>Schema step 6: which node of a cluster holds each table, so a lost node's games can be found and voided.</summary>
internal static class SchemaCluster
{
    public static Migration Migration { get; } = new(6, "the node of a cluster that holds each table", Statements);

    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        "CREATE TABLE table_nodes (table_id TEXT PRIMARY KEY, node_id TEXT NOT NULL)",
    ];
}
