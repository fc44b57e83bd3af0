using System.Diagnostics;
using System.Text.RegularExpressions;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The standalone server as an operator runs it: its own process, on 127.0.0.1, on a data folder that outlives it.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly List<string> _output = [];

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    /// <summary>Where clients connect: ws://127.0.0.1:PORT/rooms.</summary>
    public Uri Address { get; }

    /// <summary>What the server printed, line by line.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_output)
                return [.. _output];
        }
    }

    /// <summary>Starts the server host and waits for the address it serves.</summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TeenPatti.ServerHost.dll"));
        // Port 0 lets the system pick a free port, so the real address is known only from what the
        // server prints.
        foreach (var argument in (string[])["serve", "--listen", "http://127.0.0.1:0", "--data", dataFolder, .. options])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Asynchronous continuations keep the rest of StartAsync from running inside the output
        // callback that completes the address.
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lines = new List<string>();
        void Take(string? line)
        {
            // A null line marks the end of a stream, not an empty line.
            if (line is null)
                return;
            lock (lines)
                lines.Add(line);
            // TrySetResult lets the first serving line win; a repeated one is ignored instead of
            // throwing in the callback.
            if (ServingLine().Match(line) is { Success: true } serving)
                address.TrySetResult(new Uri(serving.Groups[1].Value));
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // Past StartLimit this throws TimeoutException, and the catch below ends the child so
            // that a failed start leaves no process behind.
            var served = await address.Task.WaitAsync(StartLimit);
            var server = new ServerProcess(process, served);
            lock (lines)
                server._output.AddRange(lines);
            process.OutputDataReceived += (_, e) => server.Keep(e.Data);
            process.ErrorDataReceived += (_, e) => server.Keep(e.Data);
            return server;
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>Runs the server host with <paramref name="environment"/> added until it exits by itself; gives its exit code and what it wrote on standard error.</summary>
    public static async Task<(int ExitCode, string Errors)> RunToExitAsync(string dataFolder, IReadOnlyDictionary<string, string> environment, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TeenPatti.ServerHost.dll"));
        foreach (var argument in (string[])["serve", "--listen", "http://127.0.0.1:0", "--data", dataFolder, .. options])
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(StartLimit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw;
        }
        await output;
        return (process.ExitCode, await errors);
    }

    /// <summary>Kills the process as SIGKILL does: no handler runs, nothing is flushed.</summary>
    public void Kill()
    {
        _process.Kill();
        // Kill only requests the end; waiting means the process is gone before a caller starts
        // another on the same folder.
        _process.WaitForExit();
    }

    /// <summary>Freezes the process (SIGSTOP): its connections stay open and nothing on them is answered, as a hung machine does.</summary>
    public void Hang()
    {
        using var stop = Process.Start("kill", ["-STOP", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        stop.WaitForExit();
    }

    /// <summary>Asks the process to stop as a service manager does (SIGTERM) and waits for its exit code.</summary>
    public async Task<(int ExitCode, TimeSpan Took)> TerminateAsync(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        // The limit covers only the wait for the exit, while Took also includes running the kill
        // command. When it runs out, the wait throws and the process stays up until Kill or
        // Dispose.
        using var timeout = new CancellationTokenSource(limit);
        await _process.WaitForExitAsync(timeout.Token);
        return (_process.ExitCode, clock.Elapsed);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.Add(line);
    }

    [GeneratedRegex(@"Serving tables at (ws://\S+/rooms)")]
    private static partial Regex ServingLine();
}
