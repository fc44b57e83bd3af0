/*
 * Checks which cluster keys a node may join with: a key is refused while a live node proved
 * another one, and a new key is accepted once no earlier node lives. The abstract class holds the
 * test, and the nested classes run it against SQLite and PostgreSQL by supplying Open.
 */
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Hosting;

public abstract class ClusterKeyTests
{
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private static readonly byte[] OtherKey = Enumerable.Range(2, 32).Select(i => (byte)i).ToArray();

    protected abstract TestBackend Open();

    [SkippableFact]
    public void A_node_with_another_key_than_the_live_nodes_is_refused_and_a_new_key_holds_once_none_of_them_lives()
    {
        // The alive set stands in for the cluster's liveness check. Prove adds a node only when
        // its key was accepted, so the refused "b" never counts as alive.
        using var backend = Open();
        var alive = new HashSet<string>();
        bool Prove(string node, byte[] key)
        {
            var proved = backend.Host.TryProveClusterKey(node, key, alive.Contains);
            if (proved)
                alive.Add(node);
            return proved;
        }

        Assert.True(Prove("a", Key));
        Assert.False(Prove("b", OtherKey));
        Assert.True(Prove("c", Key));
        // With no node alive, "d" sets OtherKey as the cluster's key, so Key, valid until now, is
        // refused for "e".
        alive.Clear();
        Assert.True(Prove("d", OtherKey));
        Assert.False(Prove("e", Key));
    }

    public sealed class OnSqlite : ClusterKeyTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : ClusterKeyTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
