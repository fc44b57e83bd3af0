using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Popups;

/// <summary>The back key of a scene that has nothing else to do with it: it closes the topmost popup shown.</summary>
public sealed class BackKeyCloser : Component
{
    protected override void Update()
    {
        if (World.Keys.BackKeyDown)
            BackKeyButton.PressTopmost(World);
    }
}
