using System.Diagnostics;

namespace TeenPatti.Desktop.Device;

/// <summary>Keeps the screen awake through xdg-screensaver, suspending it for the game's window.</summary>
public sealed class ScreenSaver(Action<string> log)
{
    private bool _warned;

    /// <summary>Suspends (<paramref name="awake"/> true) or resumes the screen saver for the X window.</summary>
    public void Keep(bool awake, ulong windowId)
    {
        if (windowId == 0)
            return;
        try
        {
            var start = new ProcessStartInfo("xdg-screensaver") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(awake ? "suspend" : "resume");
            start.ArgumentList.Add("0x" + windowId.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            if (!_warned)
                log("No xdg-screensaver on this system: the screen may still dim during a game.");
            _warned = true;
        }
    }
}
