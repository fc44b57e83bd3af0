using System.CommandLine;
using System.CommandLine.Invocation;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>
/// The server's command line: serve (the default), simulate and verify, each with --help; --version; unknown
/// options and typos refused with a suggestion.
/// </summary>
/// <remarks>
/// Exit codes: 0 done, 1 a failure of the work itself (a port taken, a record refused), 2 a command line that is
/// wrong, before anything starts.
/// </remarks>
public static class HostCommandLine
{
    /// <summary>The exit code of a command line that could not be read.</summary>
    public const int UsageError = 2;

    private static readonly string[] RootWords = ["--help", "-h", "-?", "/?", "/h", "--version"];

    /// <summary>Reads <paramref name="args"/> and runs the command they name.</summary>
    /// <param name="stop">Stops a running server as SIGTERM does.</param>
    public static Task<int> RunAsync(IReadOnlyList<string> args, HostEnvironment environment, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var root = new RootCommand("Teen Patti's standalone server: tables, bots and the backend behind one WebSocket address")
        {
            new ServeCommandLine(environment, (settings, token) => ServeCommand.RunAsync(settings, error, token)).Command,
            SimulateCommandLine.Build(output),
            VerifyCommandLine.Build(output),
        };
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction();
        return RunAsync(root, WithDefaultCommand(args), output, error, stop);
    }

    /// <summary>Runs a parsed command line; a parse error is printed with its suggestion and exits <see cref="UsageError"/>.</summary>
    public static async Task<int> RunAsync(RootCommand root, IReadOnlyList<string> args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var result = root.Parse(args);
        // The server stops in order on SIGTERM and SIGINT itself, within its own budget; the parser's handler would
        // end the process after two seconds.
        if (result.Errors.Count == 0)
            return await result.InvokeAsync(new InvocationConfiguration { Output = output, Error = error, ProcessTerminationTimeout = null }, stop).ConfigureAwait(false);
        // The refusal, its suggestion included, goes to the error stream: the output stays the command's own.
        if (result.Action is ParseErrorAction refusal)
            refusal.ShowHelp = false;
        await result.InvokeAsync(new InvocationConfiguration { Output = error, Error = error }, stop).ConfigureAwait(false);
        error.WriteLine($"See {root.Name} {(result.CommandResult.Command == root ? "" : result.CommandResult.Command.Name + " ")}--help.");
        return UsageError;
    }

    // "serve" may be left out, as in "--listen http://0.0.0.0:7350" alone.
    private static string[] WithDefaultCommand(IReadOnlyList<string> args) =>
        args.Count == 0 || (args[0].StartsWith('-') && !RootWords.Contains(args[0])) ? ["serve", .. args] : [.. args];
}
