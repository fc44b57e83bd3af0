/*
 * Checks that opening a backend brings its schema to the newest version without losing rows, both
 * for a database already up to date and for one left at version 2. Each test changes the data,
 * calls Restart, and then reads the version and the rows back. The nested classes run the same
 * tests on SQLite and PostgreSQL.
 */
using TeenPatti.Server.Store;
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Store;

public abstract class MigrationTests
{
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task A_new_database_reaches_the_newest_schema_and_a_restart_keeps_every_row()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        backend.Restart();

        Assert.Equal(Migrator.Latest, Migrator.CurrentVersion(backend.Database));
        // The version table holds one row per migration, so a restart that applied any of them a
        // second time would show up as a higher count.
        Assert.Equal(Migrator.All.Count, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM schema_version"), CancellationToken.None));
        Assert.Equal(5000m, await player.ChipsAsync());
        Assert.True((await backend.LoginAsync("Ravi")).Login.IsActive);
    }

    [SkippableFact]
    public async Task An_older_database_is_brought_up_step_by_step_keeping_its_data()
    {
        using var backend = Open();
        var database = backend.Database;
        await database.WriteAsync(async s =>
        {
            // Empties the new database so that the migrations can start again from nothing. A
            // table that a later migration creates belongs in this list too, or it would survive
            // into what should be a version 2 schema.
            foreach (var table in new[] { "schema_version", "users", "login_tokens", "sessions", "devices", "balances", "ledger", "plans", "vip_plans",
                         "vip_plan_prices", "purchases", "bonus_claims", "gifts", "withdrawals", "referral_redemptions", "inbox", "private_tables",
                         "friends", "friend_requests", "invitations", "table_seats", "room_assignments", "games", "common_settings", "table_rules",
                         "chat_messages", "avatars", "bots", "game_records", "hand_history", "table_nodes", "node_keys" })
                await s.ExecuteAsync($"DROP TABLE {table}");
        }, CancellationToken.None);
        Assert.Equal(2, Migrator.Apply(database, TimeProvider.System, target: 2));
        // Written against the columns that balances has at version 2, before the later steps run.
        // The 700 chips must come through all of them.
        await database.WriteAsync(s => s.ExecuteAsync("INSERT INTO balances (account, chips, hammers, may_go_negative) VALUES ('user:1', 700, 3, 0)"), CancellationToken.None);

        backend.Restart();

        // Read through backend.Database again, because the local variable was taken before the
        // restart.
        Assert.Equal(Migrator.Latest, Migrator.CurrentVersion(backend.Database));
        Assert.Equal(700, await backend.Database.ReadAsync(s => s.LongAsync("SELECT chips FROM balances WHERE account = 'user:1'"), CancellationToken.None));
    }

    public sealed class OnSqlite : MigrationTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : MigrationTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
