using System.Reflection;
using System.Runtime.Loader;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// The game's own assemblies loaded once more, apart from every other client's: the client keeps its single
/// instances (connection manager, game controller, stored profile) in statics, as a phone's one app does, so each
/// headless client runs in a load context of its own, like an app on a phone of its own.
/// </summary>
/// <remarks>The runtime, the test framework and the libraries of the field are shared; only the game's assemblies are copied.</remarks>
public sealed class ClientLoadContext(string name) : AssemblyLoadContext(name)
{
    private const string Game = "TeenPatti.";

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (assemblyName.Name is not { } simple || !simple.StartsWith(Game, StringComparison.Ordinal))
            return null;
        var path = Path.Combine(AppContext.BaseDirectory, simple + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Makes an object of <paramref name="type"/> (a type of this test assembly) from this context's copy of it.</summary>
    public object Create(Type type, params object[] arguments)
    {
        var copy = LoadFromAssemblyPath(type.Assembly.Location).GetType(type.FullName!, throwOnError: true)!;
        return Activator.CreateInstance(copy, arguments)!;
    }
}
