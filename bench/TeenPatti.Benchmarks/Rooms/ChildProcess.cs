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

    /// <summary>
    /// Starts the generator named <paramref name="generator"/>, with runtime settings that the caller's own
    /// environment may override, on the cores <paramref name="cpus"/> lists (as taskset reads them, "0" or "2-5,8")
    /// when it is given.
    /// </summary>
    /// <remarks>
    /// The cores are set before the runtime starts, so every thread of the part (the collector's and the thread
    /// pool's among them) is bound to them, and the runtime sizes its heaps and pool for that many cores.
    /// </remarks>
    public static ChildProcess Start(string generator, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, string? cpus = null)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(cpus == null ? host : "taskset")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (cpus != null)
        {
            info.ArgumentList.Add("--cpu-list");
            info.ArgumentList.Add(cpus);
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
