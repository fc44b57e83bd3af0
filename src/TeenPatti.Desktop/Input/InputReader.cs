using System.Text;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Input;

/// <summary>Reads the mouse and keyboard from the window once a frame into an <see cref="InputFrame"/>.</summary>
public static class InputReader
{
    public static InputFrame Read(CanvasView view)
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
            Pointer = view.ToCanvas(Raylib.GetMousePosition()),
            PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            Typed = typed.ToString(),
            Backspaces = backspaces,
            Enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            Tab = Raylib.IsKeyPressed(KeyboardKey.Tab),
            Back = Raylib.IsKeyPressed(KeyboardKey.Escape),
        };
    }
}
