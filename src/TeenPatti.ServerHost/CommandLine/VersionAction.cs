using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>Prints the server's own version (with the commit it was built from), whichever program loaded it.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public static string Version => typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(Version);
        return 0;
    }
}
