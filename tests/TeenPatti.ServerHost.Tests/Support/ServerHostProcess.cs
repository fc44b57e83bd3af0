using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TeenPatti.ServerHost.Tests.Support;

/// <summary>The server host in a process of its own, as an operator runs it: the built assembly, or a download's program.</summary>
public sealed partial class ServerHostProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly TaskCompletionSource<Uri> _serving = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Uri> _operations = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerHostProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Take(e.Data);
        _process.ErrorDataReceived += (_, e) => Take(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Runs the built server host with <c>dotnet</c>.</summary>
    public static ServerHostProcess Built(params string[] args) => new(Start("dotnet", [typeof(ServeCommand).Assembly.Location, .. args]));

    /// <summary>Runs a download's program, which needs no .NET on the machine.</summary>
    public static ServerHostProcess Program(string file, params string[] args) => new(Start(file, args));

    /// <summary>The players' WebSocket address, once the server prints it.</summary>
    public Task<Uri> ServingAsync() => _serving.Task.WaitAsync(StartLimit);

    /// <summary>The address of /metrics, /healthz and /readyz, once the server prints it.</summary>
    public Task<Uri> OperationsAsync() => _operations.Task.WaitAsync(StartLimit);

    /// <summary>Stops it as a service manager does (SIGTERM) and gives its exit code, the time it took and what it printed.</summary>
    public async Task<(int ExitCode, TimeSpan Took, IReadOnlyList<string> Lines)> TerminateAsync()
    {
        var clock = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await _process.WaitForExitAsync(patience.Token);
        return (_process.ExitCode, clock.Elapsed, Lines);
    }

    /// <summary>Waits for the process to end by itself.</summary>
    public async Task<(int ExitCode, IReadOnlyList<string> Lines)> ExitAsync()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await _process.WaitForExitAsync(patience.Token);
        return (_process.ExitCode, Lines);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    private IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    private static ProcessStartInfo Start(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file);
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        return start;
    }

    private void Take(string? line)
    {
        if (line is null)
            return;
        lock (_lines)
            _lines.Add(line);
        if (ServingLine().Match(line) is { Success: true } serving)
            _serving.TrySetResult(new Uri(serving.Groups[1].Value));
        if (MetricsLine().Match(line) is { Success: true } metrics)
            _operations.TrySetResult(new Uri(metrics.Groups[1].Value));
    }

    [GeneratedRegex(@"Serving tables at (ws://\S+/rooms)")]
    private static partial Regex ServingLine();

    [GeneratedRegex(@"Metrics at (http://\S+/)metrics")]
    private static partial Regex MetricsLine();
}
