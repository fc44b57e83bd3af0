/*
 * Starts a load generator or the BenchmarkDotNet suites; generators are found by reflection, so a
 * new one needs only a parameterless constructor and its own Name.
 */
using BenchmarkDotNet.Running;

namespace TeenPatti.Benchmarks;

public static class Program
{
    /// <summary>Runs the load generator named by the first argument, or else the BenchmarkDotNet suites.</summary>
    public static async Task<int> Main(string[] args)
    {
        var generators = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(ILoadGenerator).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (ILoadGenerator)Activator.CreateInstance(t)!);
        // The match is case-sensitive, and generators are created lazily, only until one matches.
        var chosen = args.Length > 0 ? generators.FirstOrDefault(g => g.Name == args[0]) : null;
        if (chosen != null)
            return await chosen.RunAsync(args[1..]);

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
