/*
 * Reflection over the constants of WebRpcConstants gives the list of method names, which the tests
 * compare with the backend's own table, the test catalogue and the client's answer routes. A new
 * constant therefore fails here until all of them know it.
 */
using System.Reflection;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Backend;

public class MethodTableTests
{
    /// <summary>
    /// Literal fields not prefixed KEY_ count as method names, so any other constant added there is
    /// taken for one.
    /// </summary>
    private static readonly string[] Names = typeof(WebRpcConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.StartsWith("KEY_", StringComparison.Ordinal))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    [Fact]
    public void Every_method_name_of_the_client_is_answered_and_in_the_test_catalogue()
    {
        using var backend = TestBackend.OnSqlite();

        var answered = ((WebRpcBackend)backend.Host.WebRpc).MethodNames;

        Assert.Equal(Names.Order(), answered.Order());
        Assert.Equal(Names.Order(), MethodCatalog.All.Select(c => c.Method).Order());
    }

    [Fact]
    public void Every_method_but_the_card_report_has_a_step_of_the_client_dispatch()
    {
        var stepped = WebRpcAnswerOrder.Routes.SelectMany(r => r.Names).Select(n => n.Name).ToHashSet();

        Assert.Equal([WebRpcConstants.GAME_CARDS], Names.Where(n => !stepped.Contains(n)));
    }
}
