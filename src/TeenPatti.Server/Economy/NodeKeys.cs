using System.Security.Cryptography;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Economy;

/// <summary>
/// Each node's proof of the cluster key, kept in the shared database: a keyed hash of a fixed text, which shows
/// whether two nodes hold the same key without showing the key. A node starting with another key than the nodes
/// that live is refused; once none of them lives (every node restarted with a new key) the new key is the cluster's.
/// </summary>
internal static class NodeKeys
{
    public static string Proof(ReadOnlySpan<byte> clusterKey) => Convert.ToHexString(HMACSHA256.HashData(clusterKey, "teenpatti cluster key proof"u8));

    /// <summary>Notes this node's proof; false, noting nothing, when a live node proved another key.</summary>
    /// <param name="serialize">Whether to take the database's lock first: PostgreSQL, which several nodes share.</param>
    public static async ValueTask<bool> TryProveAsync(DbSession session, string nodeId, string proof, Func<string, bool> isAlive, bool serialize)
    {
        if (serialize)
            await session.ExecuteAsync($"SELECT pg_advisory_xact_lock({ProveLock})").ConfigureAwait(false);
        var nodes = await session.QueryAsync("SELECT node_id, proof FROM node_keys", r => (Node: r.GetText(0), Proof: r.GetText(1))).ConfigureAwait(false);
        var live = nodes.Where(n => n.Node != nodeId && isAlive(n.Node)).ToList();
        if (live.Any(n => n.Proof != proof))
            return false;
        foreach (var gone in nodes.Where(n => n.Node != nodeId && !isAlive(n.Node)))
            await session.ExecuteAsync("DELETE FROM node_keys WHERE node_id = @node", ("@node", gone.Node)).ConfigureAwait(false);
        await session.ExecuteAsync(
            "INSERT INTO node_keys (node_id, proof) VALUES (@node, @proof) ON CONFLICT (node_id) DO UPDATE SET proof = excluded.proof",
            ("@node", nodeId), ("@proof", proof)).ConfigureAwait(false);
        return true;
    }

    /// <summary>The advisory lock nodes starting at once take turns under.</summary>
    private const long ProveLock = 0x7470_6B65_7973;
}
