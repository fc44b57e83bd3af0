/*
 * Creates the tables that hold chips and hammers, the ledger of their movements, and the offers,
 * purchases, claims and withdrawals around them. Several keys act as guards against doing a thing
 * twice: a repeated insert fails in the database itself, whatever the calling code checked first.
 * Migrator runs the list from top to bottom in one transaction, so a table must stand above the
 * indexes and other statements that refer to it.
 */
namespace TeenPatti.Server.Store;

/// <summary>Schema step 2: balances, the append-only ledger, plans and purchases, bonus claims, gifts and withdrawals.</summary>
/// <remarks>Chip amounts are whole hundredths of a chip in BIGINT columns, so both databases add them exactly.</remarks>
internal static class SchemaEconomy
{
    /// <summary>
    /// Migrator compares this number with the highest recorded version: a database at 1 runs the
    /// step, one at 2 or above skips it. An edit to the statements therefore never reaches a
    /// database that already has them; it needs a new step.
    /// </summary>
    public static Migration Migration { get; } = new(2, "balances, ledger, plans, purchases, bonuses, gifts and withdrawals", Statements);

    /// <summary>
    /// At hundredths of a chip, 12.50 chips are stored as 1250. The primary key of purchases lets a
    /// transaction_id be recorded once, and the unique pair in gifts allows one row per user and
    /// day value. A bonus claim has one row per user and kind, so a later claim must update last_at
    /// instead of inserting. A withdrawal's settled_at may be null, unlike its other columns.
    /// </summary>
    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        """
        CREATE TABLE balances (
            account TEXT PRIMARY KEY,
            chips BIGINT NOT NULL,
            hammers BIGINT NOT NULL,
            may_go_negative INTEGER NOT NULL)
        """,
        $"""
        CREATE TABLE ledger (
            id {dialect.AutoId},
            from_account TEXT NOT NULL,
            to_account TEXT NOT NULL,
            chips BIGINT NOT NULL,
            hammers BIGINT NOT NULL,
            kind TEXT NOT NULL,
            reference TEXT NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        "CREATE INDEX ledger_from ON ledger (from_account)",
        "CREATE INDEX ledger_to ON ledger (to_account)",
        .. dialect.AppendOnly("ledger"),
        """
        CREATE TABLE plans (
            plan_id TEXT PRIMARY KEY,
            position INTEGER NOT NULL,
            plan_name TEXT NOT NULL,
            pur_type TEXT NOT NULL,
            chips BIGINT NOT NULL,
            hammers BIGINT NOT NULL,
            price TEXT NOT NULL,
            extra TEXT NOT NULL,
            store_key TEXT NOT NULL,
            platform TEXT NOT NULL,
            is_active INTEGER NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE vip_plans (
            position INTEGER PRIMARY KEY,
            plan_name TEXT NOT NULL,
            coin_limit TEXT NOT NULL,
            contact_no TEXT NOT NULL)
        """,
        """
        CREATE TABLE vip_plan_prices (
            vip_position INTEGER NOT NULL,
            position INTEGER NOT NULL,
            time_text TEXT NOT NULL,
            amount TEXT NOT NULL,
            PRIMARY KEY (vip_position, position))
        """,
        """
        CREATE TABLE purchases (
            transaction_id TEXT PRIMARY KEY,
            user_id BIGINT NOT NULL,
            plan_id TEXT NOT NULL,
            chips BIGINT NOT NULL,
            hammers BIGINT NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE bonus_claims (
            user_id BIGINT NOT NULL,
            kind TEXT NOT NULL,
            last_at BIGINT NOT NULL,
            PRIMARY KEY (user_id, kind))
        """,
        $"""
        CREATE TABLE gifts (
            id {dialect.AutoId},
            user_id BIGINT NOT NULL,
            day BIGINT NOT NULL,
            chips BIGINT NOT NULL,
            hammers BIGINT NOT NULL,
            message TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            UNIQUE (user_id, day))
        """,
        $"""
        CREATE TABLE withdrawals (
            id {dialect.AutoId},
            user_id BIGINT NOT NULL,
            chips BIGINT NOT NULL,
            mobile_no TEXT NOT NULL,
            status TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            settled_at BIGINT)
        """,
    ];
}
