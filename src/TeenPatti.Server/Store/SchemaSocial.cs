/*
 * Creates the tables that link players to one another and to rooms. Where a player may have just
 * one of something, such as a seat, a room assignment or a redeemed referral, the user's id is the
 * primary key, so a second insert fails until the first row is replaced or deleted. Times are
 * BIGINT columns, and the expiry columns only store a moment: the database removes nothing when it
 * passes.
 */
namespace TeenPatti.Server.Store;

/// <summary>Schema step 3: referrals, inbox, private tables, friends, invitations, seats at tables and room assignments.</summary>
internal static class SchemaSocial
{
    public static Migration Migration { get; } = new(3, "referrals, inbox, private tables, friends, invitations and seats", Statements);

    /// <summary>
    /// Pairs are directional: in friends, (1, 2) and (2, 1) are two different rows, so a friendship
    /// seen from both sides takes both. The same holds for friend_requests, where the key stops a
    /// repeated request but not one in the opposite direction. Invitations have their own id
    /// instead, so one player can invite another many times. An inbox row's read_at may be null.
    /// </summary>
    private static IEnumerable<string> Statements(SqlDialect dialect) =>
    [
        """
        CREATE TABLE referral_redemptions (
            redeemer_id BIGINT PRIMARY KEY,
            owner_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        $"""
        CREATE TABLE inbox (
            id {dialect.AutoId},
            user_id BIGINT NOT NULL,
            message TEXT NOT NULL,
            is_type TEXT NOT NULL,
            offer_chips BIGINT NOT NULL,
            offer_hammers BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            read_at BIGINT)
        """,
        "CREATE INDEX inbox_user ON inbox (user_id)",
        """
        CREATE TABLE private_tables (
            table_no TEXT PRIMARY KEY,
            owner_id BIGINT NOT NULL,
            details TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE friends (
            user_id BIGINT NOT NULL,
            friend_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (user_id, friend_id))
        """,
        """
        CREATE TABLE friend_requests (
            from_id BIGINT NOT NULL,
            to_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (from_id, to_id))
        """,
        $"""
        CREATE TABLE invitations (
            id {dialect.AutoId},
            from_id BIGINT NOT NULL,
            to_id BIGINT NOT NULL,
            room_name TEXT NOT NULL,
            delivered INTEGER NOT NULL,
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE table_seats (
            user_id BIGINT PRIMARY KEY,
            room_name TEXT NOT NULL,
            details TEXT NOT NULL,
            seated_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE room_assignments (
            user_id BIGINT PRIMARY KEY,
            room_name TEXT NOT NULL,
            details TEXT NOT NULL,
            expires_at BIGINT NOT NULL)
        """,
        $"""
        CREATE TABLE games (
            id {dialect.AutoId},
            room_name TEXT NOT NULL,
            game_type TEXT NOT NULL,
            started_by BIGINT NOT NULL,
            created_at BIGINT NOT NULL)
        """,
    ];
}
