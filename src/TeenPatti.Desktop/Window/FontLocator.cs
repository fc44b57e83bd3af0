using System.Diagnostics;

namespace TeenPatti.Desktop.Window;

/// <summary>Finds a TrueType font on the system through fontconfig.</summary>
public static class FontLocator
{
    /// <summary>The file of the best match for <paramref name="pattern"/>, or null when fontconfig has none.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var fc = Process.Start(start);
            if (fc is null)
                return null;
            var file = fc.StandardOutput.ReadToEnd().Trim();
            if (!fc.WaitForExit(5000))
                return null;
            return fc.ExitCode == 0 && IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
