namespace TeenPatti.Server.Store;

/// <summary>Schema step 7: each node's proof of the cluster key it signs with, so a node with another key is refused at start.</summary>
internal static class SchemaNodeKeys
{
    public static Migration Migration { get; } = new(7, "the cluster key proof of each node", Statements);

    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        "CREATE TABLE node_keys (node_id TEXT PRIMARY KEY, proof TEXT NOT NULL)",
    ];
}
