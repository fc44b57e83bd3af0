using System.Numerics;
using System.Text;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Input;

/// <summary>Reads the mouse and keyboard from the window once a frame into an <see cref="InputFrame"/>.</summary>
public static class InputReader
{
    /// <param name="view">The canvas as the window shows it.</param>
    /// <param name="canvasOffset">Where the canvas is shifted to now (a shake), so the pointer stays on what it points at.</param>
    public static InputFrame Read(CanvasView view, Vector2 canvasOffset)
    {
        var typed = new StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
            typed.Append(Raylib.GetClipboardText_());
        var backspaces = (Raylib.IsKeyPressed(KeyboardKey.Backspace) ? 1 : 0) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0);
        return new InputFrame
        {
            Pointer = view.ToCanvas(Raylib.GetMousePosition()) - canvasOffset,
            PointerOnScreen = Raylib.IsCursorOnScreen(),
            PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            Typed = typed.ToString(),
            Backspaces = backspaces,
            Enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            Tab = Raylib.IsKeyPressed(KeyboardKey.Tab),
            Back = Raylib.IsKeyPressed(KeyboardKey.Escape),
            FrameRateKey = Raylib.IsKeyPressed(KeyboardKey.F3),
        };
    }
}
