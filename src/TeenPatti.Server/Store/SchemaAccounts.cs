/*
 * Builds the four tables that hold who a player is and how they are signed in. Migrator runs the
 * statements in list order and records version 1 in the same transaction, so a failure leaves
 * neither tables nor record. The tables share the user's id, but no foreign key ties them, so the
 * database does not remove a user's other rows with the user.
 */
namespace TeenPatti.Server.Store;

/// <summary>Schema step 1: accounts, their login tokens, the one live session of each account and its devices.</summary>
internal static class SchemaAccounts
{
    public static Migration Migration { get; } = new(1, "accounts, login tokens, sessions and devices", Statements);

    /// <summary>
    /// Unique columns that allow null accept many nulls, so accounts without a facebook_id can
    /// coexist. Keying sessions by user_id leaves room for one session per account.
    /// </summary>
    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        $"""
        CREATE TABLE users (
            id {dialect.AutoId},
            kind TEXT NOT NULL,
            user_name TEXT,
            user_key TEXT UNIQUE,
            password_hash TEXT,
            facebook_id TEXT UNIQUE,
            practice_device TEXT UNIQUE,
            display_name TEXT NOT NULL,
            email TEXT NOT NULL,
            pic TEXT NOT NULL,
            device_type TEXT NOT NULL,
            user_type TEXT NOT NULL,
            referral_code TEXT NOT NULL UNIQUE,
            blocked INTEGER NOT NULL DEFAULT 0,
            block_message TEXT NOT NULL DEFAULT '',
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE login_tokens (
            token_hash TEXT PRIMARY KEY,
            user_id BIGINT NOT NULL,
            device_id TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            UNIQUE (user_id, device_id))
        """,
        """
        CREATE TABLE sessions (
            user_id BIGINT PRIMARY KEY,
            key_hash TEXT NOT NULL UNIQUE,
            device_id TEXT NOT NULL,
            connection_id TEXT NOT NULL,
            started_at BIGINT NOT NULL,
            seen_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE devices (
            user_id BIGINT NOT NULL,
            device_id TEXT NOT NULL,
            device_type TEXT NOT NULL,
            device_token TEXT NOT NULL,
            last_login_at BIGINT NOT NULL,
            PRIMARY KEY (user_id, device_id))
        """,
    ];
}
