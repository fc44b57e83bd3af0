using System.Diagnostics;

namespace TeenPatti.Desktop.Tests;

/// <summary>Runs the built desktop as its own process, with a data folder of its own that is removed afterwards.</summary>
internal static class DesktopProcess
{
    public static Task<(int ExitCode, string Output, string Errors)> Run(params string[] args) => RunOnDisplay(null, args);

    /// <summary>Runs the desktop with <paramref name="display"/> as its DISPLAY, when given.</summary>
    public static Task<(int ExitCode, string Output, string Errors)> RunOnDisplay(string? display, params string[] args) =>
        RunFor(TimeSpan.FromSeconds(60), display, args);

    /// <summary>Runs the desktop for at most <paramref name="limit"/>, with <paramref name="display"/> as its DISPLAY when given.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunFor(TimeSpan limit, string? display, params string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "teenpatti-desktop-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(DesktopOptions).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = data;
        if (display != null)
            start.Environment["DISPLAY"] = display;
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            using var stop = new CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                var said = string.Join('\n', (await output + await errors).Split('\n').TakeLast(40));
                Assert.Fail($"the desktop did not exit by itself within {limit.TotalSeconds:0} s; its last lines:\n{said}");
            }
            return (process.ExitCode, await output, await errors);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
