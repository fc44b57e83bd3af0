using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Input;

/// <summary>Hands one frame of mouse and keyboard to the engine, between two frames of the loop.</summary>
/// <remarks>
/// The engine has no key input of its own, so the device back key (Escape) is raised here as
/// <see cref="BackPressed"/> for whoever composes the game to route.
/// </remarks>
public sealed class DesktopInput
{
    private readonly PointerInput _pointer = new();

    /// <summary>Raised when the device back key goes down.</summary>
    public event Action? BackPressed;

    public void Feed(World world, InputFrame input)
    {
        _pointer.Feed(world, input);
        KeyboardInput.Feed(world, input);
        if (input.Back)
            BackPressed?.Invoke();
    }
}
