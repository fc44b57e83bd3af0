using System.Diagnostics;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// Another run of this benchmark executable, as one part of the room load (the server, or a share of the
/// clients), talked to over its standard input and output. Each part is its own process so its CPU time and
/// memory are its own and each collects its garbage with the server collector.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    private ChildProcess(Process process) => _process = process;

    /// <summary>Starts the generator named <paramref name="generator"/>, with runtime settings that the caller's own environment may override.</summary>
    /// <param name="cores">When set, the cores the part may run on, as <c>taskset</c> takes them ("0-4"), so parts do not share cores.</param>
    public static ChildProcess Start(string generator, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, string? cores = null)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(cores == null ? host : "taskset")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (cores != null)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(host);
        }
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        info.ArgumentList.Add(generator);
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            if (Environment.GetEnvironmentVariable(name) == null)
                info.Environment[name] = value;
        return new ChildProcess(Process.Start(info)!);
    }

    public void Send(string line) => _process.StandardInput.WriteLine(line);

    /// <summary>Reads lines until one starts with <paramref name="prefix"/>; returns the rest of it.</summary>
    public string ReadUntil(string prefix)
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                return line[prefix.Length..];
            Console.WriteLine(line);
        }
        throw new InvalidOperationException($"a part of the load ended before it said \"{prefix.Trim()}\"");
    }

    public void Dispose()
    {
        try
        {
            Send("quit");
            if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
                _process.Kill(entireProcessTree: true);
        }
        catch (IOException)
        {
            // The part has ended already.
        }
        finally
        {
            _process.Dispose();
        }
    }
}
