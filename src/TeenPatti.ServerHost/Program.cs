using TeenPatti.ServerHost.CommandLine;

namespace TeenPatti.ServerHost;

/// <summary>
/// The standalone server: <c>serve</c> (the default) runs the room service over WebSocket with the tables and the
/// backend; <c>simulate</c> plays bot tables through the room service on an accelerated clock; <c>verify</c> checks
/// the deal of a game's record against its seeds.
/// </summary>
public static class Program
{
    public static Task<int> Main(string[] args) => HostCommandLine.RunAsync(args, HostEnvironment.FromProcess(), Console.Out, Console.Error);
}
