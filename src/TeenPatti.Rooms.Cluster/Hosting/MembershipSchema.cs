using Npgsql;

namespace TeenPatti.Rooms.Cluster.Hosting;

/// <summary>Puts the clustering's tables and statements into the membership database, as every node starts.</summary>
/// <remarks>
/// Orleans' ADO.NET clustering ships no schema of its own for this version, so the node carries it. Nodes that
/// start together take turns under an advisory lock, so none sees half a schema.
/// </remarks>
internal static class MembershipSchema
{
    private const long LockKey = 0x7470_636C_7573_7472;

    public static async Task ApplyAsync(string connectionString, CancellationToken cancellationToken)
    {
        var script = await ReadScriptAsync(cancellationToken).ConfigureAwait(false);
        var connection = new NpgsqlConnection(connectionString);
        await using (connection.ConfigureAwait(false))
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            await using (transaction.ConfigureAwait(false))
            {
                await ExecuteAsync(connection, transaction, $"SELECT pg_advisory_xact_lock({LockKey})", cancellationToken).ConfigureAwait(false);
                await ExecuteAsync(connection, transaction, script, cancellationToken).ConfigureAwait(false);
                await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
            }
        }
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        var command = new NpgsqlCommand(sql, connection, transaction);
        await using (command.ConfigureAwait(false))
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task<string> ReadScriptAsync(CancellationToken cancellationToken)
    {
        var stream = typeof(MembershipSchema).Assembly.GetManifestResourceStream("TeenPatti.Rooms.Cluster.MembershipSchema.sql")
            ?? throw new InvalidOperationException("The membership schema is missing from the cluster's assembly.");
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync(cancellationToken).ConfigureAwait(false);
    }
}
