using System.Runtime.InteropServices;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Input;

/// <summary>
/// Hears each press and release of the left mouse button as the window receives it, into <see cref="Log"/>,
/// and passes it on to raylib unchanged.
/// </summary>
/// <remarks>
/// raylib keeps only the button's state, which a tap shorter than a frame leaves unchanged, and offers no queue
/// of mouse events as it does of keys (its event recording compares the same states once a frame). So the
/// window's own report is heard before raylib's: on Linux GLFW's mouse-button callback, chained in front of
/// raylib's (GLFW is linked inside raylib and not exported, so its setter is found in the library's symbol
/// table); on Windows the window procedure, subclassed. Where neither can be reached, <see cref="Install"/>
/// says so and the reader keeps to raylib's state.
/// </remarks>
internal static unsafe partial class PointerHook
{
    private const int LeftButton = 0;
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static nint _windowProcedure;

    public static PointerChangeLog Log { get; } = new();

    public static bool Installed { get; private set; }

    /// <summary>Chains the hook in front of raylib's own, once the window is open.</summary>
    public static bool Install()
    {
        if (Installed)
            return true;
        try
        {
            Installed = OperatingSystem.IsLinux() ? InstallGlfw() : OperatingSystem.IsWindows() && InstallWindowProcedure();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            Installed = false;
        }
        return Installed;
    }

    private static bool InstallGlfw()
    {
        const string anchor = "InitWindow", setter = "glfwSetMouseButtonCallback";
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchorAddress = NativeLibrary.GetExport(library, anchor);
        if (dladdr(anchorAddress, out var info) == 0 || info.FileName == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
            return false;
        var functions = ElfSymbols.Functions(File.ReadAllBytes(path), new HashSet<string> { anchor, setter });
        if (!functions.TryGetValue(anchor, out var anchorOffset) || !functions.TryGetValue(setter, out var setterOffset))
            return false;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
            (anchorAddress - (nint)anchorOffset + (nint)setterOffset);
        _raylibCallback = set((nint)Raylib.GetWindowHandle(), &OnGlfwButton);
        return _raylibCallback != null;
    }

    private static bool InstallWindowProcedure()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return false;
        _windowProcedure = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnWindowMessage);
        return _windowProcedure != 0;
    }

    [UnmanagedCallersOnly]
    private static void OnGlfwButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is 0 or 1)
            Log.Record(action == 1 ? PointerChange.Press : PointerChange.Release);
        _raylibCallback(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint OnWindowMessage(nint window, uint message, nint wParam, nint lParam)
    {
        if (message == LeftButtonDown)
            Log.Record(PointerChange.Press);
        else if (message == LeftButtonUp)
            Log.Record(PointerChange.Release);
        return CallWindowProcW(_windowProcedure, window, message, wParam, lParam);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(nint address, out LibraryInfo info);

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
