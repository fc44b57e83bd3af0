namespace TeenPatti.Architecture.Tests;

/// <summary>The dependency rules of the solution, checked from what each assembly references.</summary>
public sealed class DependencyRuleTests
{
    private const string GraphicsLibrary = "Raylib-cs";

    public static TheoryData<string, string[]> Forbidden() => new()
    {
        // The platform layer and the wire contract stand on nothing of ours.
        { "TeenPatti.Engine", ProductAssemblies.Names },
        { "TeenPatti.Protocol", ProductAssemblies.Names },
        { "TeenPatti.Rooms", ProductAssemblies.Names },
        // A game client ships no web server and no game server.
        { "TeenPatti.Rooms.Client", ["TeenPatti.Rooms.Server", "TeenPatti.Server", "TeenPatti.Client", "TeenPatti.Engine"] },
        { "TeenPatti.Client", ["TeenPatti.Rooms.Server", "TeenPatti.Server", "TeenPatti.ServerHost", "TeenPatti.Desktop"] },
        // The server knows nothing of the client's engine or the client.
        { "TeenPatti.Rooms.Server", ["TeenPatti.Engine", "TeenPatti.Client", "TeenPatti.Rooms.Client", "TeenPatti.Server"] },
        { "TeenPatti.Server", ["TeenPatti.Engine", "TeenPatti.Client", "TeenPatti.Desktop"] },
        { "TeenPatti.ServerHost", ["TeenPatti.Engine", "TeenPatti.Client", "TeenPatti.Desktop"] },
        // The cluster is the standalone server's alone: the desktop's embedded server and every client run without it.
        { "TeenPatti.Rooms.Cluster", ["TeenPatti.Engine", "TeenPatti.Client", "TeenPatti.Rooms.Client", "TeenPatti.Server", "TeenPatti.Desktop"] },
        { "TeenPatti.Desktop", ["TeenPatti.Rooms.Cluster", "TeenPatti.ServerHost"] },
        { "TeenPatti.Server", ["TeenPatti.Rooms.Cluster"] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void An_assembly_never_reaches_what_its_layer_forbids(string assembly, string[] forbidden)
    {
        var reached = ProductAssemblies.Reached(assembly);
        Assert.Empty(reached.Intersect(forbidden.Where(f => f != assembly)));
    }

    [Theory]
    [InlineData("TeenPatti.Desktop")]
    [InlineData("TeenPatti.Client")]
    [InlineData("TeenPatti.Rooms.Client")]
    [InlineData("TeenPatti.Rooms.Server")]
    [InlineData("TeenPatti.Server")]
    public void Orleans_is_reached_through_the_cluster_project_only(string assembly)
    {
        var orleans = ProductAssemblies.Reached(assembly).Append(assembly)
            .SelectMany(ProductAssemblies.DirectReferences)
            .Where(r => r.StartsWith("Orleans", StringComparison.Ordinal) || r.StartsWith("Microsoft.Orleans", StringComparison.Ordinal));
        Assert.Empty(orleans);
    }

    [Fact]
    public void Only_the_desktop_references_the_graphics_library()
    {
        var users = ProductAssemblies.Names.Where(n => ProductAssemblies.DirectReferences(n).Contains(GraphicsLibrary));
        Assert.Equal(["TeenPatti.Desktop"], users);
    }
}
