using System.Reflection;
using System.Xml.Linq;

namespace TeenPatti.Architecture.Tests;

/// <summary>The product's assemblies and what each one references, read from the built assemblies and from the project files.</summary>
internal static class ProductAssemblies
{
    public const string Prefix = "TeenPatti.";

    public static readonly string[] Names =
    [
        "TeenPatti.Engine", "TeenPatti.Protocol", "TeenPatti.Rooms", "TeenPatti.Rooms.Client", "TeenPatti.Rooms.Server",
        "TeenPatti.Rooms.Cluster", "TeenPatti.Server", "TeenPatti.Client", "TeenPatti.Desktop", "TeenPatti.ServerHost",
    ];

    /// <summary>
    /// The direct references of <paramref name="name"/>: those the compiled assembly keeps, and those its project
    /// file declares (a declared reference ships with the product even when the compiler drops it as unused).
    /// </summary>
    public static IReadOnlySet<string> DirectReferences(string name)
    {
        var found = Assembly.Load(name).GetReferencedAssemblies().Select(a => a.Name!).ToHashSet(StringComparer.Ordinal);
        var project = XDocument.Load(ProjectFile(name));
        foreach (var reference in project.Descendants("ProjectReference"))
            found.Add(Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value));
        foreach (var package in project.Descendants("PackageReference"))
            found.Add(package.Attribute("Include")!.Value);
        return found;
    }

    /// <summary>Every product assembly <paramref name="name"/> reaches through its references, itself excluded.</summary>
    public static IReadOnlySet<string> Reached(string name)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<string>([name]);
        while (open.TryPop(out var next))
        {
            foreach (var reference in DirectReferences(next).Where(r => r.StartsWith(Prefix, StringComparison.Ordinal)))
            {
                if (seen.Add(reference))
                    open.Push(reference);
            }
        }
        seen.Remove(name);
        return seen;
    }

    private static string ProjectFile(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", name, name + ".csproj");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"The project file of {name} was not found above {AppContext.BaseDirectory}.");
    }
}
