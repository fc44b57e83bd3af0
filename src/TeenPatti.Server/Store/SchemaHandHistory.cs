/*
 * Stores each game's record once in game_records and a separate record per player in hand_history,
 * whose key admits one row per user and game.
 */
namespace TeenPatti.Server.Store;

/// <summary>Schema step 5: the record of every finished game, and each player's view of its last games.</summary>
internal static class SchemaHandHistory
{
    public static Migration Migration { get; } = new(5, "game records and the players' hand histories", Statements);

    /// <summary>
    /// The index leads with table_id, so it serves a lookup by table alone or by table and game
    /// number, but not by number alone.
    /// </summary>
    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        $"""
        CREATE TABLE game_records (
            id {dialect.AutoId},
            table_id TEXT NOT NULL,
            game_number INTEGER NOT NULL,
            record TEXT NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        "CREATE INDEX game_records_table ON game_records (table_id, game_number)",
        """
        CREATE TABLE hand_history (
            user_id BIGINT NOT NULL,
            game_id BIGINT NOT NULL,
            record TEXT NOT NULL,
            PRIMARY KEY (user_id, game_id))
        """,
    ];
}
