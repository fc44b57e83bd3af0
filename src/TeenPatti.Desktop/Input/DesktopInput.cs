using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Input;

/// <summary>Hands one frame of mouse and keyboard to the engine, between two frames of the loop.</summary>
/// <remarks>Escape is the device's back key: it reaches the engine's device keys, which components poll.</remarks>
public sealed class DesktopInput
{
    private readonly PointerInput _pointer = new();

    public void Feed(World world, InputFrame input)
    {
        _pointer.Feed(world, input);
        KeyboardInput.Feed(world, input);
        if (input.Back)
            world.Keys.PressBack();
    }
}
