using System.Diagnostics;

namespace TeenPatti.Desktop.Device;

/// <summary>Opens a web link in the system's browser through xdg-open.</summary>
/// <remarks>
/// The address goes to xdg-open as one argument, never through a shell, so no character in it can run a
/// command; only web addresses are opened, since xdg-open would also start local files and programs.
/// </remarks>
public sealed class LinkOpener(Action<string> log)
{
    /// <summary>Whether <paramref name="url"/> is an address this opener hands on.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the opener for a web address and returns at once; anything else is refused in the log.</summary>
    public bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            log($"Not opened, not a web address: \"{url}\".");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(url!);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log($"No link opener (xdg-open) on this system: {e.Message}");
            return false;
        }
    }
}
