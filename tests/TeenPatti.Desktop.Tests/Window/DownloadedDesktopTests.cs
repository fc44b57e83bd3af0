using System.Diagnostics;
using System.Globalization;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>The desktop as a player gets it: the single-file download, started on a machine's screen with no SDK asked for.</summary>
public sealed class DownloadedDesktopTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("teenpatti-download-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DownloadFact]
    public async Task The_download_opens_its_window_at_the_login_scene()
    {
        // A virtual screen that a loaded machine keeps from answering at once refuses the window outright; that is
        // the screen's fault, not the download's, so such a start is tried once more.
        if (!await StartToLoginAsync(attempt: 1))
            await StartToLoginAsync(attempt: 2);
    }

    /// <summary>Starts the download and checks its login scene; false only when a first try found no screen.</summary>
    private async Task<bool> StartToLoginAsync(int attempt)
    {
        var shots = Path.Combine(_folder, $"shots-{attempt}");
        var start = new ProcessStartInfo(Path.Combine(DownloadFactAttribute.Folder, "TeenPatti.Desktop"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "--autoplay", "--games", "1", "--shots", shots })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_folder, $"data-{attempt}");
        // The self-extracting parts (the window's and SQLite's libraries) unpack where the test can clear them.
        start.Environment["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Path.Combine(_folder, "bundle");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var login = Path.Combine(shots, "login.png");
        try
        {
            while (!File.Exists(login) && !process.HasExited && clock.Elapsed < Patience)
                await Task.Delay(100);
            clock.Stop();
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        string said = await errors + await output;
        if (!File.Exists(login) && attempt == 1 && said.Contains("Failed to open display", StringComparison.Ordinal))
            return false;
        Assert.True(File.Exists(login), $"no login scene within {clock.Elapsed.TotalSeconds:0} s; exit {process.ExitCode}: {said}");
        Assert.True(ScreenPicture.Load(login).Colours > 500, $"the login scene's picture is blank: {said}");
        if (Environment.GetEnvironmentVariable("TEENPATTI_TEST_SHOTS") is { Length: > 0 } kept)
        {
            Directory.CreateDirectory(kept);
            File.Copy(login, Path.Combine(kept, "download-login.png"), overwrite: true);
            await File.WriteAllTextAsync(Path.Combine(kept, "download-start.txt"),
                string.Create(CultureInfo.InvariantCulture, $"the downloaded desktop pictured its login scene {clock.Elapsed.TotalSeconds:0.0} s after it was started\n"));
        }
        return true;
    }
}
