using System.Numerics;
using System.Text;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Input;

/// <summary>Reads the mouse and keyboard from the window once a frame into an <see cref="InputFrame"/>.</summary>
/// <remarks>
/// Keys come from raylib's queue of presses, which keeps a key pressed and let go within one frame; the
/// key's state alone would lose it. Mouse buttons have no such queue in raylib: their presses and releases come
/// from <see cref="PointerHook"/>, and only where it could not be installed from raylib's state (which loses a
/// press and release that reach it in the same poll).
/// </remarks>
public static class InputReader
{
    private static readonly HashSet<KeyboardKey> Pressed = [];

    /// <param name="view">The canvas as the window shows it.</param>
    /// <param name="canvasOffset">Where the canvas is shifted to now (a shake), so the pointer stays on what it points at.</param>
    public static InputFrame Read(CanvasView view, Vector2 canvasOffset)
    {
        Pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            Pressed.Add((KeyboardKey)key);
        var typed = new StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Pressed.Contains(KeyboardKey.V))
            typed.Append(Raylib.GetClipboardText_());
        var minimised = Raylib.IsWindowMinimized();
        var backspaces = (Pressed.Contains(KeyboardKey.Backspace) ? 1 : 0) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0);
        return new InputFrame
        {
            Pointer = view.ToCanvas(Raylib.GetMousePosition()) - canvasOffset,
            PointerOnScreen = Raylib.IsCursorOnScreen(),
            PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerChanges = PointerHook.Installed ? PointerHook.Log.Take() : PolledChanges(),
            Wheel = Raylib.GetMouseWheelMove(),
            Typed = typed.ToString(),
            Backspaces = backspaces,
            Enter = Pressed.Contains(KeyboardKey.Enter) || Pressed.Contains(KeyboardKey.KpEnter),
            Tab = Pressed.Contains(KeyboardKey.Tab),
            Back = Pressed.Contains(KeyboardKey.Escape),
            FrameRateKey = Pressed.Contains(KeyboardKey.F3),
            Minimised = minimised,
        };
    }

    private static IReadOnlyList<PointerChange> PolledChanges() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) ? [PointerChange.Press]
        : Raylib.IsMouseButtonReleased(MouseButton.Left) ? [PointerChange.Release]
        : [];
}
