namespace TeenPatti.Benchmarks;

/// <summary>
/// A load generator run by name from the command line (<c>dotnet run -c Release --project bench/TeenPatti.Benchmarks -- NAME ...</c>),
/// for measurements that drive real servers rather than time one method.
/// </summary>
public interface ILoadGenerator
{
    /// <summary>The first command-line word that selects this generator.</summary>
    string Name { get; }

    /// <summary>Runs the load with the remaining arguments and returns the process exit code.</summary>
    Task<int> RunAsync(string[] args);
}
