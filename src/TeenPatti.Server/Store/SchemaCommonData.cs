/*
 * Creates the tables for settings, table rules, chat messages, avatars and bots, and puts no rows
 * in them. Apart from the settings, which are keyed by name, rows are keyed by position, so two
 * entries of one table cannot share a place.
 */
namespace TeenPatti.Server.Store;

/// <summary>Schema step 4: the common data every client reads, filled from the seed data file.</summary>
internal static class SchemaCommonData
{
    public static Migration Migration { get; } = new(4, "common data: settings, table rules, chat messages, avatars and bots", Statements);

    /// <summary>
    /// Table limits such as boot_amount are TEXT, so SQL compares them as text: '1000' sorts before
    /// '200'.
    /// </summary>
    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        "CREATE TABLE common_settings (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        """
        CREATE TABLE table_rules (
            position INTEGER PRIMARY KEY,
            table_type TEXT NOT NULL,
            boot_amount TEXT NOT NULL,
            max_blind TEXT NOT NULL,
            max_chaal TEXT NOT NULL,
            max_pot TEXT NOT NULL)
        """,
        "CREATE TABLE chat_messages (position INTEGER PRIMARY KEY, message TEXT NOT NULL)",
        "CREATE TABLE avatars (position INTEGER PRIMARY KEY, image TEXT NOT NULL)",
        "CREATE TABLE bots (position INTEGER PRIMARY KEY, name TEXT NOT NULL, pic TEXT NOT NULL)",
    ];
}
