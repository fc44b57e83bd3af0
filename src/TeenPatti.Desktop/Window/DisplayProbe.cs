using System.Runtime.InteropServices;

namespace TeenPatti.Desktop.Window;

/// <summary>Tells whether a window can be opened, before raylib is asked to open one.</summary>
/// <remarks>
/// On Linux raylib's window opening crashes the process when no X display can be reached, so the display is
/// opened and closed once here first; a machine without the X library has no display either.
/// </remarks>
internal static partial class DisplayProbe
{
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
