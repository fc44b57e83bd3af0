namespace TeenPatti.Server.Store;

/// <summary>Brings a database up to the newest schema, applying each missing step once and in order.</summary>
internal static class Migrator
{
    /// <summary>Every step of the schema, oldest first.</summary>
    public static IReadOnlyList<Migration> All { get; } =
    [
        SchemaAccounts.Migration,
        SchemaEconomy.Migration,
        SchemaSocial.Migration,
        SchemaCommonData.Migration,
        SchemaHandHistory.Migration,
        SchemaCluster.Migration,
        SchemaNodeKeys.Migration,
    ];

    /// <summary>The newest schema version.</summary>
    public static int Latest => All[^1].Version;

    /// <summary>Applies the steps above the database's version, up to <paramref name="target"/>; gives the version reached.</summary>
    public static int Apply(Database database, TimeProvider clock, int? target = null)
    {
        database.WriteSynchronously(session => session.ExecuteAsync(
            "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, description TEXT NOT NULL, applied_at BIGINT NOT NULL)"));
        var version = CurrentVersion(database);
        foreach (var migration in All.Where(m => m.Version > version && m.Version <= (target ?? Latest)))
        {
            database.WriteSynchronously(async session =>
            {
                foreach (var statement in migration.Statements(session.Dialect))
                    await session.ExecuteAsync(statement).ConfigureAwait(false);
                await session.ExecuteAsync(
                    "INSERT INTO schema_version (version, description, applied_at) VALUES (@version, @description, @at)",
                    ("@version", migration.Version),
                    ("@description", migration.Description),
                    ("@at", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false);
            });
            version = migration.Version;
        }
        return version;
    }

    /// <summary>The version the database is at; 0 for a new one.</summary>
    public static int CurrentVersion(Database database) =>
        (int)(database.ReadSynchronously(session => session.LongAsync("SELECT MAX(version) FROM schema_version")) ?? 0);
}
