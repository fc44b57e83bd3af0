using TeenPatti.Engine.Hosting;

namespace TeenPatti.Client.Layout;

/// <summary>The one place every client scene is registered, for the desktop and the tests alike.</summary>
public static class ClientScenes
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Net.Scenes.TEEN_PATTI_GAME, w => TableLayout.Build(w));
    }
}
