using TeenPatti.Engine.Components;

namespace TeenPatti.Desktop.Scenes;

/// <summary>The desktop's own scenes have nothing to go back to: the back key leaves the game.</summary>
public sealed class QuitOnBackKey : Component
{
    protected override void Update()
    {
        if (World.Keys.BackKeyDown)
            World.Platform.Device.Quit();
    }
}
