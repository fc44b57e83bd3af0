using System.Diagnostics;

namespace TeenPatti.Desktop.Tests;

/// <summary>Runs the built desktop as its own process, with a data folder of its own that is removed afterwards.</summary>
internal static class DesktopProcess
{
    public static Task<(int ExitCode, string Output, string Errors)> Run(params string[] args) => RunOnDisplay(null, args);

    /// <summary>Runs the desktop where its data folder cannot be made: a file stands where the folder would be.</summary>
    public static Task<(int ExitCode, string Output, string Errors)> RunWithoutDataFolder(params string[] args) => RunOnDisplay(null, args, unwritable: true);

    /// <summary>Runs the desktop with <paramref name="display"/> as its DISPLAY, when given.</summary>
    public static Task<(int ExitCode, string Output, string Errors)> RunOnDisplay(string? display, params string[] args) => RunOnDisplay(display, args, unwritable: false);

    /// <summary>Runs the desktop for at most <paramref name="limit"/>, with <paramref name="display"/> as its DISPLAY when given.</summary>
    public static Task<(int ExitCode, string Output, string Errors)> RunFor(TimeSpan limit, string? display, params string[] args) =>
        RunOnDisplay(display, args, unwritable: false, limit: limit);

    /// <summary>Runs the desktop with a data folder that does not exist yet, and returns the files it left there, by name relative to the folder.</summary>
    public static async Task<string[]> FilesLeftInNewDataFolder(params string[] args)
    {
        string[] files = [];
        await RunOnDisplay(null, args, unwritable: false, inspect: data => files = Directory.Exists(data)
            ? [.. Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f))]
            : []);
        return files;
    }

    private static async Task<(int ExitCode, string Output, string Errors)> RunOnDisplay(string? display, string[] args, bool unwritable, Action<string>? inspect = null, TimeSpan? limit = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "teenpatti-desktop-" + Guid.NewGuid().ToString("N"));
        if (unwritable)
            await File.WriteAllTextAsync(data, "not a folder");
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
            var wait = limit ?? TimeSpan.FromSeconds(60);
            using var stop = new CancellationTokenSource(wait);
            try
            {
                await process.WaitForExitAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                var said = string.Join('\n', (await output + await errors).Split('\n').TakeLast(40));
                Assert.Fail($"the desktop did not exit by itself within {wait.TotalSeconds:0} s; its last lines:\n{said}");
            }
            var result = (process.ExitCode, await output, await errors);
            inspect?.Invoke(data);
            return result;
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, true);
            File.Delete(data);
        }
    }
}
